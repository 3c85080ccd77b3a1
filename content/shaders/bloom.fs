#version 330

// The bloom chain. Each pass is compiled on its own with PASS defined, so a pixel runs only its own pass's code
// (a branch on a uniform would make a software renderer run every pass for every pixel):
//   0 bright pass  - keeps what is brighter than the threshold (with a soft knee) while shrinking the size
//   1 down-sample  - a 4-tap box filter into the next half-size image
//   2 up-sample    - a 4-tap box filter between the smaller image's texels, added onto the larger image
//   3 apply        - the scene, its edges smoothed, plus the glow (and, when the chain starts at quarter size, the
//                    scene's own bright part in place of the half-size image), with a vignette
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform vec2 texelSize;
#if PASS == 0 || PASS == 3
uniform vec4 filterCurve;   // threshold, threshold - knee, 2 * knee, 0.25 / knee
uniform vec3 backdropTop;
uniform vec3 backdropBottom;
#endif
#if PASS == 3
uniform sampler2D bloomTexture;
uniform float sceneBrightPart;   // 1 to add the scene's own bright part, else 0
uniform float intensity;
uniform float vignette;
#endif

out vec4 finalColor;

// Four bilinear taps, each the mean of a 2x2 block, at the given distance in texels.
vec4 boxSample(vec2 uv, float distance)
{
    vec4 offset = texelSize.xyxy * vec4(-distance, -distance, distance, distance);
    return 0.25 * (texture(texture0, uv + offset.xy) + texture(texture0, uv + offset.zy)
                 + texture(texture0, uv + offset.xw) + texture(texture0, uv + offset.zw));
}

#if PASS == 0 || PASS == 3
// The scene image holds premultiplied colour over a transparent clear; where it is not covered the backdrop shows:
// the clear colour fading lighter towards the bottom. v is the image's own coordinate, 1 at the top of the screen.
vec3 overBackdrop(vec4 scene, float v)
{
    return scene.rgb + mix(backdropBottom, backdropTop, v) * (1.0 - scene.a);
}

vec3 brightPart(vec3 color)
{
    float brightness = max(color.r, max(color.g, color.b));
    float soft = clamp(brightness - filterCurve.y, 0.0, filterCurve.z);
    soft = soft * soft * filterCurve.w;
    float contribution = max(soft, brightness - filterCurve.x) / max(brightness, 0.0001);
    return color * contribution;
}
#endif

#if PASS == 3
float luma(vec3 color)
{
    return dot(color, vec3(0.299, 0.587, 0.114));
}

vec3 sceneAt(vec2 uv)
{
    return overBackdrop(texture(texture0, uv), uv.y);
}

float lumaAt(ivec2 texel, float v)
{
    return luma(overBackdrop(texelFetch(texture0, texel, 0), v));
}

// Edge smoothing on the finished picture, as the scene is drawn without multisampling: the four texels beside this
// one give the luma gradient; where it is steep enough, two bilinear taps along the edge replace the pixel, so a
// stair-stepped edge blends across its steps while flat areas keep their own texel. Unfiltered reads keep it cheap
// on a software renderer.
vec3 smoothedScene(vec2 uv)
{
    ivec2 texel = ivec2(gl_FragCoord.xy);
    vec3 centre = overBackdrop(texelFetch(texture0, texel, 0), uv.y);
    float lumaN = lumaAt(texel + ivec2(0, 1), uv.y + texelSize.y);
    float lumaS = lumaAt(texel - ivec2(0, 1), uv.y - texelSize.y);
    float lumaE = lumaAt(texel + ivec2(1, 0), uv.y);
    float lumaW = lumaAt(texel - ivec2(1, 0), uv.y);
    float lumaCentre = luma(centre);
    float lumaMin = min(lumaCentre, min(min(lumaN, lumaS), min(lumaE, lumaW)));
    float lumaMax = max(lumaCentre, max(max(lumaN, lumaS), max(lumaE, lumaW)));
    if (lumaMax - lumaMin < max(0.05, lumaMax * 0.125))
        return centre;

    // Across the gradient, so the taps run along the edge; stretched for edges near the axes, where steps are long.
    vec2 direction = vec2(lumaS - lumaN, lumaE - lumaW);
    float reduce = max((lumaN + lumaS + lumaE + lumaW) * 0.03125, 0.0078125);
    direction = clamp(direction / (min(abs(direction.x), abs(direction.y)) + reduce), -4.0, 4.0) * texelSize;
    return 0.5 * (sceneAt(uv - direction / 6.0) + sceneAt(uv + direction / 6.0));
}
#endif

void main()
{
#if PASS == 0
    finalColor = vec4(brightPart(overBackdrop(boxSample(fragTexCoord, 1.0), fragTexCoord.y)), 1.0);
#elif PASS == 1
    finalColor = vec4(boxSample(fragTexCoord, 1.0).rgb, 1.0);
#elif PASS == 2
    // Half a texel apart the four taps weigh the 3x3 neighbourhood 1-2-1, a tent, at the cost of a box.
    finalColor = vec4(boxSample(fragTexCoord, 0.5).rgb, 1.0);
#else
    // The scene image has the target's size, so each pixel's own texel is at its window position.
    vec3 scene = smoothedScene(gl_FragCoord.xy * texelSize);
    vec3 glow = texture(bloomTexture, fragTexCoord).rgb + sceneBrightPart * brightPart(scene);
    vec3 color = scene + glow * intensity;
    vec2 centred = fragTexCoord - 0.5;
    color *= 1.0 - vignette * smoothstep(0.2, 0.8, dot(centred, centred) * 2.0);
    finalColor = vec4(color, 1.0);
#endif
}
