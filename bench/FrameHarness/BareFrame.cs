using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace FortuneStride.Bench.FrameHarness;

/// <summary>The cheapest frame there is: a cleared window presented, so the report shows what the present alone costs.</summary>
internal sealed class BareFrame : IFrameDrawer
{
    private static readonly RlColor Backdrop = new(43, 34, 48, 255);

    private readonly FrameSplit _split;

    public BareFrame(FrameSplit split) => _split = split;

    public string Name => "bare frame";

    public string Note => "clear and present only";

    public void Draw()
    {
        _split.DrawBegun();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        _split.WorldDrawn();
        _split.InterfaceDrawn();
        Raylib.EndDrawing();
        _split.Swapped();
    }
}
