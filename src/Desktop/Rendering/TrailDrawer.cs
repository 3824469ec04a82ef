using Raylib_cs;

namespace FortuneStride.Desktop.Rendering;

/// <summary>
/// Draws every trail as a ribbon that faces the camera: from the object back through its dropped points, narrowing
/// and fading to clear with their age. Drawn in the batch with depth test but no depth writes; nothing is allocated.
/// </summary>
internal static class TrailDrawer
{
    /// <summary>Draws <paramref name="trails"/> for a camera at <paramref name="eye"/>, both in Raylib's frame.</summary>
    public static void Draw(List<TrailRenderer> trails, Vector3 eye)
    {
        if (trails.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < trails.Count; i++) DrawOne(trails[i], eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void DrawOne(TrailRenderer trail, Vector3 eye)
    {
        var count = trail.PointCount;
        if (count == 0) return;
        Rlgl.CheckRenderBatchLimit(count * 6);
        Rlgl.Begin(DrawMode.Triangles);
        // walk from the head (age 0) back to the oldest point
        var near = WorldFrame.ToRaylib(trail.Head);
        var nearAge = 0f;
        var nearSide = Vector3.Zero;
        for (var k = count - 1; k >= 0; k--)
        {
            var far = WorldFrame.ToRaylib(trail.Point(k));
            var farAge = trail.Age(k);
            var along = near - far;
            if (along.LengthSquared() < 1e-10f) continue;
            var side = Vector3.Cross(along, eye - near);
            var length = side.Length();
            if (length < 1e-8f) continue;
            side /= length;
            if (nearSide == Vector3.Zero) nearSide = side;
            var farSide = side;
            Quad(trail, near, nearSide, nearAge, far, farSide, farAge);
            near = far;
            nearAge = farAge;
            nearSide = farSide;
        }
        Rlgl.End();
    }

    private static void Quad(TrailRenderer trail, Vector3 a, Vector3 aSide, float aAge, Vector3 b, Vector3 bSide, float bAge)
    {
        var aHalf = Width(trail, aAge) * 0.5f;
        var bHalf = Width(trail, bAge) * 0.5f;
        var aColor = Tint(trail.StartColor, aAge);
        var bColor = Tint(trail.StartColor, bAge);
        Vertex(a - aSide * aHalf, aColor);
        Vertex(a + aSide * aHalf, aColor);
        Vertex(b + bSide * bHalf, bColor);
        Vertex(a - aSide * aHalf, aColor);
        Vertex(b + bSide * bHalf, bColor);
        Vertex(b - bSide * bHalf, bColor);
    }

    private static float Width(TrailRenderer trail, float age) => trail.StartWidth + (trail.EndWidth - trail.StartWidth) * age;

    private static Raylib_cs.Color Tint(Engine.Rendering.Color c, float age)
    {
        var fade = 1f - age;
        return new Raylib_cs.Color(c.R8, c.G8, c.B8, (byte)Math.Clamp(c.A * fade * fade * 255f + 0.5f, 0f, 255f));
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
