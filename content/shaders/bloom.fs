#version 330

// The bloom chain in four passes:
//   0 bright pass  - keeps what is brighter than the threshold (with a soft knee) while halving the size
//   1 down-sample  - a 4-tap box filter into the next half-size image
//   2 up-sample    - a 9-tap tent filter, added onto the larger image
//   3 apply        - the scene plus the glow, with a vignette
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform sampler2D bloomTexture;
uniform vec2 texelSize;
uniform int pass;
uniform vec4 filterCurve;   // threshold, threshold - knee, 2 * knee, 0.25 / knee
uniform float intensity;
uniform float vignette;

out vec4 finalColor;

vec3 boxSample(vec2 uv)
{
    vec4 offset = texelSize.xyxy * vec4(-1.0, -1.0, 1.0, 1.0);
    return 0.25 * (texture(texture0, uv + offset.xy).rgb + texture(texture0, uv + offset.zy).rgb
                 + texture(texture0, uv + offset.xw).rgb + texture(texture0, uv + offset.zw).rgb);
}

vec3 tentSample(vec2 uv)
{
    vec4 offset = texelSize.xyxy * vec4(1.0, 1.0, -1.0, 0.0);
    vec3 sum = texture(texture0, uv - offset.xy).rgb;
    sum += texture(texture0, uv - offset.wy).rgb * 2.0;
    sum += texture(texture0, uv - offset.zy).rgb;
    sum += texture(texture0, uv + offset.zw).rgb * 2.0;
    sum += texture(texture0, uv).rgb * 4.0;
    sum += texture(texture0, uv + offset.xw).rgb * 2.0;
    sum += texture(texture0, uv + offset.zy).rgb;
    sum += texture(texture0, uv + offset.wy).rgb * 2.0;
    sum += texture(texture0, uv + offset.xy).rgb;
    return sum / 16.0;
}

vec3 brightPart(vec3 color)
{
    float brightness = max(color.r, max(color.g, color.b));
    float soft = clamp(brightness - filterCurve.y, 0.0, filterCurve.z);
    soft = soft * soft * filterCurve.w;
    float contribution = max(soft, brightness - filterCurve.x) / max(brightness, 0.0001);
    return color * contribution;
}

void main()
{
    if (pass == 0)
    {
        finalColor = vec4(brightPart(boxSample(fragTexCoord)), 1.0);
    }
    else if (pass == 1)
    {
        finalColor = vec4(boxSample(fragTexCoord), 1.0);
    }
    else if (pass == 2)
    {
        finalColor = vec4(tentSample(fragTexCoord), 1.0);
    }
    else
    {
        vec3 color = texture(texture0, fragTexCoord).rgb + texture(bloomTexture, fragTexCoord).rgb * intensity;
        vec2 centred = fragTexCoord - 0.5;
        color *= 1.0 - vignette * smoothstep(0.2, 0.8, dot(centred, centred) * 2.0);
        finalColor = vec4(color, 1.0);
    }
}
