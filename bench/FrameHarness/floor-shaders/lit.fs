#version 330

// One directional light with a wrapped falloff, hemisphere ambient, emission and distance fog into the horizon colour.
in vec3 fragPosition;
in vec3 fragNormal;
in vec4 fragColor;

uniform vec4 colDiffuse;
uniform vec3 lightDir;       // the way the light travels
uniform vec3 lightColor;     // colour times intensity
uniform vec3 ambientSky;     // ambient from above
uniform vec3 ambientGround;  // ambient from below
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform vec2 fogRange;       // start and end distance; an end at or before the start turns fog off
uniform float emission;
uniform float unlit;

out vec4 finalColor;

void main()
{
    vec4 albedo = colDiffuse * fragColor;
    if (unlit > 0.5)
    {
        finalColor = albedo;
        return;
    }

    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    float ndl = dot(n, -lightDir);
    // wrapped light keeps the shadow side soft, as casual games like it
    float diffuse = clamp((ndl + 0.3) / 1.3, 0.0, 1.0);
    vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
    vec3 light = ambient + (vec3(1.0) - ambient) * lightColor * diffuse;
    vec3 color = albedo.rgb * light + albedo.rgb * emission;

    if (fogRange.y > fogRange.x)
    {
        float d = distance(fragPosition, viewPos);
        float f = clamp((d - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
        color = mix(color, fogColor, f * f * (3.0 - 2.0 * f));
    }
    finalColor = vec4(color, albedo.a);
}
