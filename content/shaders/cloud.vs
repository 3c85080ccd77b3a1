#version 330

// The cloud layer's vertex stage: the clouds' density is worked out here, once a vertex of the finely split sheet,
// because a software renderer cannot afford layered noise at every pixel of a sheet that fills the screen. The
// fragment stage only cuts the holes and colours. Positions stay in the sheet's own units for the holes.
in vec3 vertexPosition;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform vec3 cameraPosition;
uniform vec3 cameraForward;
uniform vec4 fogColor;   // a = 1 when fog is on
uniform vec2 fogRange;
uniform float _Time;

out vec4 vertexTint;
out float fogAmount;
out vec3 localPosition;
out float density;
out float puff;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
}

float noise(vec2 p)
{
    vec2 cell = floor(p);
    vec2 f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(cell), hash(cell + vec2(1.0, 0.0)), u.x), mix(hash(cell + vec2(0.0, 1.0)), hash(cell + vec2(1.0, 1.0)), u.x), u.y);
}

float clouds(vec2 p)
{
    float sum = 0.0;
    float weight = 0.5;
    for (int octave = 0; octave < 4; octave++)
    {
        sum += noise(p) * weight;
        p = p * 2.03 + vec2(17.0, 9.0);
        weight *= 0.5;
    }
    return sum;
}

void main()
{
    vec3 worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    vec2 drift = vec2(_Time * 0.12, _Time * 0.05);
    density = clouds(vertexPosition.xy * 0.16 + drift);
    puff = clouds(vertexPosition.xy * 0.45 - drift * 1.7);
    float depth = dot(worldPosition - cameraPosition, cameraForward);
    fogAmount = fogColor.a * clamp((depth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    vertexTint = vertexColor;
    localPosition = vertexPosition;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
