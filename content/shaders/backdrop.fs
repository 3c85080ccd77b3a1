#version 330

// The clear colour fading lighter towards the bottom, like haze over the floor; nothing is sampled.
in vec2 fragTexCoord;

uniform vec3 topColor;
uniform vec3 bottomColor;

out vec4 finalColor;

void main()
{
    finalColor = vec4(mix(topColor, bottomColor, fragTexCoord.y), 1.0);
}
