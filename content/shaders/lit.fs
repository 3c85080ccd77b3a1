#version 330

// The vertex's light on the material's colour, the distance fog, and the global grey fade.
in vec4 vertexTint;
in vec3 frontLight;
in vec3 backLight;
in float fogAmount;

uniform vec4 _Color;
uniform float _AlphaScale;
uniform float _GrayScaleIntensity;
uniform vec4 fogColor;

out vec4 finalColor;

void main()
{
    vec4 albedo = vertexTint * _Color;
    vec3 color = albedo.rgb * (gl_FrontFacing ? frontLight : backLight);
    color = mix(color, fogColor.rgb, fogAmount);
    float grey = dot(color, vec3(0.299, 0.587, 0.114));
    color = mix(color, vec3(grey), clamp(_GrayScaleIntensity, 0.0, 1.0));
    finalColor = vec4(color, albedo.a * _AlphaScale);
}
