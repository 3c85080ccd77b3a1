#version 330

// A layer of soft drifting clouds over the mesh's own x/y plane. Each "_AreaN" opens a round hole in it:
// x, y are the hole's centre on the plane, z its diameter and w how far it has opened, from -1 (shut) to 0.1
// (fully open). A zero vector opens nothing. The rim of an opening hole glows a little, like sunlit cloud. The
// holes show the land far below ("_Ground") painted on the sheet itself, so the sheet is drawn opaque: a software
// renderer then pays for one layer over the whole screen instead of two blended ones.
in vec4 vertexTint;
in float fogAmount;
in vec3 localPosition;
in float density;   // the clouds' thickness and their small puffs, from the vertex stage
in float puff;

uniform vec4 _Color;
uniform float _AlphaScale;
uniform float _GrayScaleIntensity;
uniform vec4 _Area1;
uniform vec4 _Area2;
uniform vec4 _Area3;
uniform vec4 _Ground;  // the land seen far below through the holes
uniform vec4 fogColor;

out vec4 finalColor;

// 1 outside the hole, 0 inside, with a ragged cloudy edge; rim is the glow just outside an opening hole.
float hole(vec4 area, vec2 p, float ragged, inout float rim)
{
    float opened = clamp((area.w + 1.0) / 1.1, 0.0, 1.0);
    float radius = area.z * 0.5 * opened;
    if (radius <= 0.0) return 1.0;
    float edge = radius * (0.8 + 0.4 * ragged);
    float distanceToCentre = length(p - area.xy);
    rim = max(rim, (1.0 - smoothstep(edge, edge + 1.5, distanceToCentre)) * (1.0 - opened * 0.6));
    return smoothstep(edge - 1.2, edge, distanceToCentre);
}

void main()
{
    vec2 p = localPosition.xy;
    float rim = 0.0;
    float open = hole(_Area1, p, puff, rim) * hole(_Area2, p, puff, rim) * hole(_Area3, p, puff, rim);

    vec3 shade = mix(vec3(0.70, 0.68, 0.86), vec3(1.0, 0.97, 0.95), smoothstep(0.3, 0.75, density));
    vec3 color = shade * _Color.rgb;
    color += vec3(1.0, 0.86, 0.62) * rim * 0.45;
    color = mix(color, fogColor.rgb, fogAmount * 0.5);
    float grey = dot(color, vec3(0.299, 0.587, 0.114));
    color = mix(color, vec3(grey), clamp(_GrayScaleIntensity, 0.0, 1.0));
    vec3 ground = _Ground.rgb * (0.82 + 0.36 * puff) * mix(vec3(1.0), fogColor.rgb, fogAmount * 0.5);
    ground = mix(ground, vec3(dot(ground, vec3(0.299, 0.587, 0.114))), clamp(_GrayScaleIntensity, 0.0, 1.0));
    finalColor = vec4(mix(ground, color, open), 1.0);
}
