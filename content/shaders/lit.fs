#version 330

// Soft stylised lighting in world space: a wrapped warm key light, a sky/ground ambient, a faint rim that
// keeps silhouettes apart, distance fog, and the global grey fade.
in vec3 worldPosition;
in vec3 worldNormal;
in vec4 vertexTint;

uniform vec4 _Color;
uniform float _AlphaScale;
uniform float _GrayScaleIntensity;

uniform vec3 keyDirection;
uniform vec3 keyColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 cameraPosition;
uniform vec3 cameraForward;
uniform vec4 fogColor;   // a = 1 when fog is on
uniform vec2 fogRange;   // start, end along the view

out vec4 finalColor;

const float Wrap = 0.4;

void main()
{
    vec3 normal = normalize(gl_FrontFacing ? worldNormal : -worldNormal);
    vec3 toLight = -normalize(keyDirection);
    float facing = dot(normal, toLight);
    float diffuse = smoothstep(0.0, 1.0, clamp((facing + Wrap) / (1.0 + Wrap), 0.0, 1.0));
    vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5);

    vec4 albedo = vertexTint * _Color;
    vec3 color = albedo.rgb * (ambient + keyColor * diffuse);

    float edge = 1.0 - clamp(dot(normal, -cameraForward), 0.0, 1.0);
    float rim = edge * edge * edge;
    color += rim * 0.12 * keyColor * albedo.rgb;

    float depth = dot(worldPosition - cameraPosition, cameraForward);
    float fog = fogColor.a * clamp((depth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    color = mix(color, fogColor.rgb, fog);

    float grey = dot(color, vec3(0.299, 0.587, 0.114));
    color = mix(color, vec3(grey), clamp(_GrayScaleIntensity, 0.0, 1.0));

    finalColor = vec4(color, albedo.a * _AlphaScale);
}
