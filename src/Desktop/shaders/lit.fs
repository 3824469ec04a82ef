#version 330

// The colour lit and fogged per vertex.
in vec4 fragColor;

out vec4 finalColor;

void main()
{
    finalColor = fragColor;
}
