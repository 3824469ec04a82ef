using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace FortuneStride.Desktop.Ui;

/// <summary>
/// Interface geometry into Raylib's batch. The batch keeps a texture per draw only for quads (a change of mode resets
/// it to the blank texture), so every interface shape goes in as quads, triangles repeating a corner.
/// </summary>
internal static class UiBatch
{
    public static void Begin(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void Vertex(Vector2 p, Vector2 uv, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>One quad of one colour, its corners in drawing order.</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, RlColor color)
    {
        Vertex(a, ua, color);
        Vertex(b, ub, color);
        Vertex(c, uc, color);
        Vertex(d, ud, color);
    }

    public static RlColor ToRaylib(FortuneStride.Engine.Rendering.Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
