using Raylib_cs;
using EngineColor = FortuneStride.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace FortuneStride.Desktop.Rendering;

/// <summary>Colours and vertices for shapes built in Raylib's immediate batch (shadows, particles).</summary>
internal static class BatchDraw
{
    public static void Vertex(Vector3 p, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A colour blended towards the fog by the given amount, with its alpha.</summary>
    public static RlColor Fogged(Vector3 rgb, float alpha, float fog, Vector3 fogColor)
    {
        var c = Vector3.Lerp(rgb, fogColor, fog);
        return new RlColor(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(alpha));
    }

    public static RlColor ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public static Vector3 ToVector3(EngineColor c) => new(c.R, c.G, c.B);

    private static byte Byte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);
}
