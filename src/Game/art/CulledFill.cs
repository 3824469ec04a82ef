namespace FortuneStride.Game;

/// <summary>
/// Faster fills for large pictures. A shape's distance changes by at most the distance moved, so one sample at the
/// centre of an 8-pixel cell tells whether the whole cell lies clear outside the shape (or wholly inside it); only
/// cells near an edge evaluate the shape at every pixel. The picture comes out as the plain fill paints it.
/// </summary>
internal static class CulledFill
{
    private const int CellPixels = 8;

    public static void FillCulled(this Painter p, Shape shape, Color color, float soft = 0f) => p.Fill(Culled(p, shape, soft), color, soft);

    public static void FillCulled(this Painter p, Shape shape, Paint paint, float soft = 0f) => p.Fill(Culled(p, shape, soft), paint, soft);

    /// <summary>A soft drop shadow of a shape, moved by <paramref name="offset"/>.</summary>
    public static void ShadowCulled(this Painter p, Shape shape, Vector2 offset, float blur, Color color) =>
        p.FillCulled(Sdf.Translate(shape, offset), color, blur);

    private static Shape Culled(Painter p, Shape shape, float soft)
    {
        var cell = CellPixels / p.Unit;
        var halfDiagonal = cell * 0.7072f;
        var columns = (p.Width + CellPixels - 1) / CellPixels;
        var rows = (p.Height + CellPixels - 1) / CellPixels;
        var samples = new float[columns * rows];
        Array.Fill(samples, float.NaN);
        // beyond this a pixel gets no paint; within its negative it gets full paint
        var outside = 1f / p.Unit + soft;
        var inside = -(0.5f / p.Unit + soft);
        return q =>
        {
            var cx = Math.Clamp((int)(q.X / cell), 0, columns - 1);
            var cy = Math.Clamp((int)(q.Y / cell), 0, rows - 1);
            var i = cy * columns + cx;
            var d = samples[i];
            if (float.IsNaN(d)) samples[i] = d = shape(new Vector2((cx + 0.5f) * cell, (cy + 0.5f) * cell));
            if (d - halfDiagonal >= outside) return d - halfDiagonal;
            if (d + halfDiagonal <= inside) return d + halfDiagonal;
            return shape(q);
        };
    }
}
