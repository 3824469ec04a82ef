using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace FortuneStride.Desktop.Rendering;

/// <summary>Soft dark discs on the ground, fainter and wider the higher their object is above it.</summary>
internal static class ShadowPass
{
    private const int MostSegments = 24;
    private const int LeastSegments = 8;
    private static readonly RlColor ShadowColor = new(40, 24, 14, 255);

    public static void Draw(List<BlobShadow> shadows, in WorldView view, Vector2 fog)
    {
        if (shadows.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            var p = s.Transform.Position;
            var height = MathF.Max(0f, p.Y - s.GroundY);
            var fade = Math.Clamp(1f - height / 4f, 0.3f, 1f);
            var radius = s.Radius * (1f + height * 0.1f);
            var center = WorldFrame.ToRaylib(new Vector3(p.X, s.GroundY + 0.02f, p.Z));
            if (!view.SphereVisible(center, radius) || view.BeyondFog(center, radius)) continue;
            var alpha = Math.Clamp(s.Opacity * fade * (1f - view.FogAmount(center, fog)), 0f, 1f);
            DrawDisc(center, radius, ShadowColor with { A = (byte)(alpha * 255) }, SegmentsFor(view.PixelRadius(center, radius)));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Sides enough for the rim to stay within a pixel of a circle this many pixels in radius; it fades out there anyway.</summary>
    private static int SegmentsFor(float pixels) =>
        pixels <= 1f ? LeastSegments : Math.Clamp((int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - 1f / pixels)), LeastSegments, MostSegments);

    /// <summary>A solid core to 55 % of the radius, then a ring fading out to nothing at the rim.</summary>
    private static void DrawDisc(Vector3 center, float radius, RlColor inner, int segments)
    {
        var outer = inner with { A = 0 };
        Rlgl.CheckRenderBatchLimit(segments * 9);
        Rlgl.Begin(DrawMode.Triangles);
        for (var k = 0; k < segments; k++)
        {
            var (s0, c0) = MathF.SinCos(k * MathF.Tau / segments);
            var (s1, c1) = MathF.SinCos((k + 1) * MathF.Tau / segments);
            var a0 = center + new Vector3(c0, 0, s0) * radius * 0.55f;
            var a1 = center + new Vector3(c1, 0, s1) * radius * 0.55f;
            var b0 = center + new Vector3(c0, 0, s0) * radius;
            var b1 = center + new Vector3(c1, 0, s1) * radius;
            BatchDraw.Vertex(center, inner);
            BatchDraw.Vertex(a0, inner);
            BatchDraw.Vertex(a1, inner);
            BatchDraw.Vertex(a0, inner);
            BatchDraw.Vertex(b0, outer);
            BatchDraw.Vertex(b1, outer);
            BatchDraw.Vertex(a0, inner);
            BatchDraw.Vertex(b1, outer);
            BatchDraw.Vertex(a1, inner);
        }
        Rlgl.End();
    }
}
