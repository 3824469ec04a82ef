#version 330

// World meshes, lit once per vertex: one directional light with a wrapped falloff, hemisphere ambient and emission.
// The meshes are low-poly with face normals or finely divided round shapes, where per-vertex light looks the same.
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 colDiffuse;
uniform vec3 lightDir;       // the way the light travels
uniform vec3 lightColor;     // colour times intensity
uniform vec3 ambientSky;     // ambient from above
uniform vec3 ambientGround;  // ambient from below
uniform vec3 viewPos;
uniform float emission;
uniform float unlit;

uniform vec3 fogColor;
uniform vec2 fogRange;       // start and end distance; an end at or before the start turns fog off

out vec4 fragColor;          // lit and fogged colour, and alpha

void main()
{
    vec4 albedo = colDiffuse * vertexColor;
    vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
    if (unlit > 0.5) fragColor = albedo;
    else
    {
        vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        float ndl = dot(n, -lightDir);
        // wrapped light keeps the shadow side soft, as casual games like it
        float diffuse = clamp((ndl + 0.3) / 1.3, 0.0, 1.0);
        vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
        vec3 light = ambient + (vec3(1.0) - ambient) * lightColor * diffuse;
        vec3 color = albedo.rgb * light + albedo.rgb * emission;
        if (fogRange.y > fogRange.x)
        {
            float f = clamp((distance(world, viewPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            color = mix(color, fogColor, f * f * (3.0 - 2.0 * f));
        }
        fragColor = vec4(color, albedo.a);
    }
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
