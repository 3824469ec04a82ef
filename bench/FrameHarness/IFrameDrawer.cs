namespace FortuneStride.Bench.FrameHarness;

/// <summary>One way of drawing the engine's frame, run in the engine's draw phase.</summary>
internal interface IFrameDrawer
{
    /// <summary>What it draws, for the report.</summary>
    string Name { get; }

    /// <summary>A word on how much it drew last frame, for the report.</summary>
    string Note { get; }

    void Draw();
}
