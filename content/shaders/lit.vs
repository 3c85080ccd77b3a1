#version 330

// Soft stylised lighting, worked out per vertex: the kit's faces are flat, so their light is the same at every
// pixel, and a software renderer saves most of its shading time. A wrapped warm key light, a sky/ground
// ambient and a faint rim that keeps silhouettes apart make one light factor for each side of the face, and the
// distance fog its own share. Raylib fills the attribute and matrix names.
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;

uniform vec3 keyDirection;
uniform vec3 keyColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 cameraPosition;
uniform vec3 cameraForward;
uniform vec4 fogColor;   // a = 1 when fog is on
uniform vec2 fogRange;   // start, end along the view

out vec4 vertexTint;
out vec3 frontLight;
out vec3 backLight;
out float fogAmount;
out vec3 worldPosition;   // for shaders that draw around a point in the world (the mirror's ripple)
out vec3 localPosition;   // for shaders laid out on their own mesh (the cloud layer's holes)

const float Wrap = 0.4;

vec3 lightFor(vec3 normal)
{
    float facing = dot(normal, -normalize(keyDirection));
    float diffuse = smoothstep(0.0, 1.0, clamp((facing + Wrap) / (1.0 + Wrap), 0.0, 1.0));
    vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5);
    float edge = 1.0 - clamp(dot(normal, -cameraForward), 0.0, 1.0);
    return ambient + keyColor * (diffuse + edge * edge * edge * 0.12);
}

void main()
{
    worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    localPosition = vertexPosition;
    vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    frontLight = lightFor(normal);
    backLight = lightFor(-normal);
    float depth = dot(worldPosition - cameraPosition, cameraForward);
    fogAmount = fogColor.a * clamp((depth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    vertexTint = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
