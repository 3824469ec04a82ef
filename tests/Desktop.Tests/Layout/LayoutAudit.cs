using FortuneStride.Desktop.Ui;
using FortuneStride.Game;
using Raylib_cs;
using Image = FortuneStride.Engine.UI.Image;
using Color = FortuneStride.Engine.Rendering.Color;

namespace FortuneStride.Desktop.Tests.Layout;

/// <summary>
/// Reads what a frame would draw and names the layout faults a player would see: a text wider or taller than its
/// rectangle (measured with the font the renderer draws with), two texts or a text and a foreign button drawn over
/// each other, and anything drawn past the 1080 x 1920 canvas that is not parked there on purpose.
/// Opens one hidden window for the font and keeps it for the whole class.
/// </summary>
public sealed class LayoutAudit : IDisposable
{
    /// <summary>Canvas units of slack before a difference counts: antialiasing and rounding, not faults.</summary>
    private const float Slack = 2f;

    /// <summary>Draw colours fainter than this are fading in or out, not read.</summary>
    private const float Faint = 0.05f;

    /// <summary>The layer of the notices drawn over every screen (the trophy toast).</summary>
    private const int OverlayLayer = -1;

    private readonly List<TextLine> _lines = [];

    public LayoutAudit()
    {
        // the window opens in this process, on the display the window tests use (a private one when none is given)
        if (OperatingSystem.IsLinux()) _ = SetEnv("DISPLAY", Support.PrivateDisplay.Name, 1);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Layout audit");
        Font = FontAtlas.Load(FontAtlas.Candidates);
    }

    internal FontAtlas Font { get; }

    /// <summary>The C library's own environment, which the native window library reads; .NET's copy does not reach it.</summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    /// <summary>The faults in what the engine would draw now, one line each.</summary>
    public List<string> Inspect(GameEngine engine)
    {
        var items = new List<UiDrawItem>();
        engine.Canvases.CollectDrawItems(items);
        var shown = new List<Shown>();
        var layer = 0;
        var canvas = new UiRect(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        foreach (var item in items)
        {
            if (item.Color.A < Faint && item.Graphic is not Text { OutlineColor.A: >= Faint }) continue;
            // a full-screen picture (a background, a dimming) hides everything drawn before it
            if (item.Graphic is Image && Covers(item.Rect, canvas) && item.Color.A >= 0.3f) layer++;
            var area = item.Graphic is Text text ? Ink(item, text) : Upright(item.Quad);
            if (item.Clip is { } clip)
            {
                if (!clip.Overlaps(area)) continue;
                area = area.Intersect(clip);
            }
            // the trophy toast is a notice over whatever screen is up, taking no pointer: checked on its own, not against what it covers
            shown.Add(new Shown(item, area, item.Canvas.GameObject.GetComponent<TrophyToast>() != null ? OverlayLayer : layer, shown.Count));
        }

        // a text wholly under an opaque picture drawn after it is not seen
        shown.RemoveAll(s => s.Item.Graphic is Text && shown.Any(o => o.Layer == s.Layer && o.Order > s.Order && o.Item.Graphic is Image && o.Item.Color.A >= 0.95f && Contains(o.Area, s.Area)));

        var faults = new List<string>();
        // a dimming belongs to the dialog it is part of; nothing else may be drawn over it
        foreach (var dim in shown.Where(d => d.Item.Graphic is Image && Covers(d.Area, canvas) && d.Item.Color.A is >= 0.3f and < 0.99f))
        {
            // the dimming is the dialog's root when the card is inside it, else the card's sibling
            var dimmer = dim.Item.Graphic.GameObject;
            var dialog = dimmer.Transform.ChildCount > 0 ? dimmer : dimmer.Transform.Parent?.GameObject ?? dimmer;
            foreach (var s in shown)
            {
                if (s.Order > dim.Order && s.Layer != OverlayLayer && Inside(s.Area, canvas) && !IsWithin(s.Item.Graphic.GameObject, dialog) && !IsNested(s.Item, dialog))
                {
                    faults.Add($"{Describe(s.Item)} is drawn over the dimming {Path(dim.Item.Graphic.GameObject)}");
                }
            }
        }
        foreach (var s in shown)
        {
            if (s.Item.Graphic is Text text && Misfit(text) is { } misfit) faults.Add($"text {Describe(s.Item)} does not fit its rectangle: {misfit}");
            // a text set wholly outside its outlined parent, as a caption below a card, is not framed by it
            if (s.Item.Graphic is Text && Framing(s.Item.Graphic.GameObject) is { } frame && !Contains(frame.Inner, s.Area) && Overlap(frame.Outer, s.Area))
            {
                faults.Add($"text {Describe(s.Item)} touches the outline of {Path(frame.Owner)}");
            }
            if (!Inside(s.Area, canvas) && !IsParked(s.Item.Graphic.GameObject)) faults.Add($"{Describe(s.Item)} lies outside the canvas at {Show(s.Area)}");
        }
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i].Item.Graphic is not Text a) continue;
            for (var j = 0; j < shown.Count; j++)
            {
                if (i == j || shown[i].Layer != shown[j].Layer || !Overlap(shown[i].Area, shown[j].Area)) continue;
                var other = shown[j].Item.Graphic;
                if (other is Text b && j > i && a.Content != b.Content)
                {
                    faults.Add($"texts {Describe(shown[i].Item)} and {Describe(shown[j].Item)} overlap");
                }
                else if (other is Image && j > i && shown[j].Item.Color.A >= 0.95f && !IsWithin(a.GameObject, other.GameObject) && Partly(shown[j].Area, shown[i].Area))
                {
                    faults.Add($"text {Describe(shown[i].Item)} is cut by {Path(other.GameObject)} drawn over it");
                }
                // a text wholly on a button is its label, even when it is not the button's child
                else if (other is Image && other.GameObject.GetComponent<Button>() is { } button && !IsWithin(a.GameObject, button.GameObject) && !IsWithin(button.GameObject, a.GameObject)
                    && !Contains(shown[j].Area, shown[i].Area))
                {
                    faults.Add($"text {Describe(shown[i].Item)} overlaps the button {Path(button.GameObject)}");
                }
            }
        }
        return faults;
    }

    /// <summary>How a text overflows its rectangle, or none when it fits.</summary>
    private string? Misfit(Text text)
    {
        var size = text.RectTransform.Size;
        Lay(text, size);
        var widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, line.Width);
        widest += Extra(text);
        var tall = _lines.Count * text.FontSize;
        if (widest > size.X + Slack) return $"{widest:0} wide in {size.X:0}";
        if (tall > size.Y + Slack) return $"{_lines.Count} line(s) {tall:0} tall in {size.Y:0}";
        return null;
    }

    /// <summary>The rectangle the glyphs of a text cover, in canvas units, from the same line breaking the renderer does.</summary>
    private UiRect Ink(in UiDrawItem item, Text text)
    {
        var size = text.RectTransform.Size;
        Lay(text, size);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (var l = 0; l < _lines.Count; l++)
        {
            var width = _lines[l].Width + Extra(text);
            var origin = TextLayout.LineOrigin(text.Alignment, size, _lines[l].Width, l, _lines.Count, text.FontSize);
            // a line's glyphs sit in the middle two thirds of its height
            var top = origin.Y + text.FontSize * 0.15f;
            var bottom = origin.Y + text.FontSize * 0.85f;
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(origin.X, top), new(origin.X + width, top), new(origin.X, bottom), new(origin.X + width, bottom)])
            {
                // text space runs down from the top; the quad's fractions run up from its bottom
                var p = item.Quad.PointAt(new Vector2(corner.X / size.X, 1f - corner.Y / size.Y));
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private void Lay(Text text, Vector2 size) => TextLayout.Break(text.Content, Font, text.FontSize / Font.BaseSize, size.X, _lines);

    /// <summary>What the renderer adds around the pen's advance: the bold pass and the outline.</summary>
    private static float Extra(Text text) => (text.Bold ? text.FontSize * 0.03f : 0f) + (text.OutlineColor is { A: > 0 } ? text.OutlineWidth : 0f);

    /// <summary>The outlined picture a text sits in (its parent's), and the inside of that outline with a little air, if any.</summary>
    private static (GameObject Owner, UiRect Inner, UiRect Outer)? Framing(GameObject text)
    {
        if (text.Transform.Parent is not RectTransform parent || parent.GameObject.GetComponent<Image>() is not { } image) return null;
        if (!image.IsActiveAndEnabled || image.OutlineWidth <= 0 || image.OutlineColor.A < Faint) return null;
        var r = Upright(parent.Quad);
        var inset = image.OutlineWidth + 4f;
        return (parent.GameObject, new UiRect(r.X + inset, r.Y + inset, r.Width - 2 * inset, r.Height - 2 * inset), r);
    }

    private static bool IsParked(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ParkedOffCanvas>() != null) return true;
        }
        return false;
    }

    /// <summary>Whether an item is on a canvas nested in the dialog's, drawn with it in its own order.</summary>
    private static bool IsNested(in UiDrawItem item, GameObject dialog) => IsWithin(item.Canvas.GameObject, dialog) && item.Canvas.GameObject != dialog;

    private static bool IsWithin(GameObject child, GameObject ancestor)
    {
        for (var t = child.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == ancestor) return true;
        }
        return false;
    }

    /// <summary>The rectangle of a quad before its rotation: a turning wheel keeps its size.</summary>
    private static UiRect Upright(UiQuad q)
    {
        var width = Vector2.Distance(q.BottomLeft, q.BottomRight);
        var height = Vector2.Distance(q.BottomLeft, q.TopLeft);
        var c = q.Center;
        return new UiRect(c.X - width * 0.5f, c.Y - height * 0.5f, width, height);
    }

    private static bool Contains(UiRect outer, UiRect inner) => inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    /// <summary>Whether <paramref name="cover"/> hides some of <paramref name="text"/> but not all of it.</summary>
    private static bool Partly(UiRect cover, UiRect text) => Overlap(cover, text) && !Contains(cover, text);

    private static bool Covers(UiRect r, UiRect canvas) => r.X <= canvas.X + Slack && r.Y <= canvas.Y + Slack && r.XMax >= canvas.XMax - Slack && r.YMax >= canvas.YMax - Slack;

    private static bool Inside(UiRect r, UiRect canvas) => r.X >= canvas.X - Slack && r.Y >= canvas.Y - Slack && r.XMax <= canvas.XMax + Slack && r.YMax <= canvas.YMax + Slack;

    private static bool Overlap(UiRect a, UiRect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Slack;

    private static string Describe(in UiDrawItem item) => item.Graphic is Text t ? $"\"{t.Content.Replace("\n", "\\n")}\" ({Path(t.GameObject)})" : Path(item.Graphic.GameObject);

    private static string Path(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) names.Add(t.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static string Show(UiRect r) => $"({r.X:0}, {r.Y:0})-({r.XMax:0}, {r.YMax:0})";

    public void Dispose()
    {
        Font.Dispose();
        Raylib.CloseWindow();
    }

    private readonly record struct Shown(UiDrawItem Item, UiRect Area, int Layer, int Order);
}
