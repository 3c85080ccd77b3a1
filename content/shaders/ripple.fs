#version 330

// A mirror's silvered face with a ripple ring spreading from "_CharacterPosition" (world space): the ring sits
// "_Radius" metres from that point and shows with "_Intensity" (0 hides it). A slow sheen runs over the glass.
in vec4 vertexTint;
in vec3 frontLight;
in vec3 backLight;
in float fogAmount;
in vec3 worldPosition;

uniform vec4 _Color;
uniform float _AlphaScale;
uniform float _GrayScaleIntensity;
uniform float _Time;
uniform vec4 _CharacterPosition;
uniform float _Radius;
uniform float _Intensity;
uniform vec4 fogColor;

out vec4 finalColor;

void main()
{
    vec4 albedo = vertexTint * _Color;
    vec3 color = albedo.rgb * (gl_FrontFacing ? frontLight : backLight);
    float sheen = sin(worldPosition.x * 0.9 + worldPosition.y * 0.6 + worldPosition.z * 0.4 + _Time * 0.6);
    color += vec3(0.10, 0.12, 0.16) * smoothstep(0.6, 1.0, sheen);

    float distanceOut = distance(worldPosition, _CharacterPosition.xyz);
    float ring = exp(-pow((distanceOut - _Radius) / 0.45, 2.0));
    float wake = step(distanceOut, _Radius) * (0.5 + 0.5 * sin(distanceOut * 7.0 - _Time * 9.0)) * exp(-(_Radius - distanceOut) * 0.6);
    float ripple = clamp(_Intensity, 0.0, 1.0) * step(0.001, _Radius);
    color += vec3(0.75, 0.88, 1.0) * (ring * 1.6 + wake * 0.35) * ripple;

    color = mix(color, fogColor.rgb, fogAmount);
    float grey = dot(color, vec3(0.299, 0.587, 0.114));
    color = mix(color, vec3(grey), clamp(_GrayScaleIntensity, 0.0, 1.0));
    finalColor = vec4(color, albedo.a * _AlphaScale);
}
