/*
 * Reads, checks and compiles the world's shader, and holds the uniform locations looked up once at
 * construction. Load is the way in, as the constructor is private; when a file is missing, damaged
 * or does not compile it logs an error and still returns a usable instance. LitMeshPass puts
 * Shader on its material and hands the locations back to the Set overloads. Nothing here unloads
 * the shader: it goes with that material.
 */
using Raylib_cs;

namespace FortuneStride.Desktop.Rendering;

/// <summary>The world's one shader (shaders/lit.vs and lit.fs beside the executable) and its uniform locations.</summary>
internal sealed unsafe class LitShader
{
    private LitShader(Shader shader, bool valid)
    {
        Shader = shader;
        Valid = valid;
        // The names must match the uniforms in the shader sources exactly. A name the linked
        // program lacks gives -1, which the Set overloads skip.
        LightDir = Raylib.GetShaderLocation(shader, "lightDir");
        LightColor = Raylib.GetShaderLocation(shader, "lightColor");
        AmbientSky = Raylib.GetShaderLocation(shader, "ambientSky");
        AmbientGround = Raylib.GetShaderLocation(shader, "ambientGround");
        ViewPos = Raylib.GetShaderLocation(shader, "viewPos");
        FogColor = Raylib.GetShaderLocation(shader, "fogColor");
        FogRange = Raylib.GetShaderLocation(shader, "fogRange");
        Emission = Raylib.GetShaderLocation(shader, "emission");
        Unlit = Raylib.GetShaderLocation(shader, "unlit");
    }

    public Shader Shader { get; }

    /// <summary>False when the files were missing or did not compile; meshes then draw flat with Raylib's own shader.</summary>
    public bool Valid { get; }

    public int LightDir { get; }
    public int LightColor { get; }
    public int AmbientSky { get; }
    public int AmbientGround { get; }
    public int ViewPos { get; }
    public int FogColor { get; }
    public int FogRange { get; }
    public int Emission { get; }
    public int Unlit { get; }

    public static LitShader Load(string folder)
    {
        var vs = Path.Combine(folder, "lit.vs");
        var fs = Path.Combine(folder, "lit.fs");
        if (!File.Exists(vs) || !File.Exists(fs))
        {
            Debug.LogError($"The world shader is missing from '{folder}'; meshes are drawn unlit.");
            // Null sources make Raylib hand back its default shader, so callers need no special
            // case.
            return new LitShader(Raylib.LoadShaderFromMemory((sbyte*)null, (sbyte*)null), false);
        }
        // read here, bounded and checked as text, so the native side only ever compiles what the game read
        if (ShaderText(vs) is not { } vsText || ShaderText(fs) is not { } fsText)
        {
            Debug.LogError($"The world shader in '{folder}' is damaged (not text, or larger than {MaxShaderBytes / 1024} KiB); meshes are drawn unlit.");
            return new LitShader(Raylib.LoadShaderFromMemory((sbyte*)null, (sbyte*)null), false);
        }
        var shader = Raylib.LoadShaderFromMemory(vsText, fsText);
        // Raylib falls back to its default shader when compiling fails, and that one passes
        // IsShaderValid, so the id is compared as well.
        var valid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!valid) Debug.LogError($"The world shader in '{folder}' did not compile; meshes are drawn unlit.");
        return new LitShader(shader, valid);
    }

    /// <summary>A shader source is a few kilobytes of text.</summary>
    private const int MaxShaderBytes = 256 * 1024;

    private static string? ShaderText(string path)
    {
        try
        {
            var file = new FileInfo(path);
            // Exactly 262,144 bytes still passes; an empty file does not. Length throws an
            // IOException if the file has gone since Load looked, which ends as null too.
            if (file.Length is 0 or > MaxShaderBytes) return null;
            var text = File.ReadAllText(path);
            // Native code takes the source as a zero-terminated string, so an embedded NUL would
            // cut it short.
            return text.Contains('\0') ? null : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Set(int location, float value)
    {
        // The value stays in the shader program until set again, which lets LitMeshPass skip
        // unchanged ones.
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    }

    public void Set(int location, Vector2 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);
    }

    public void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }
}
