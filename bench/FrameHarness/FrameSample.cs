namespace FortuneStride.Bench.FrameHarness;

/// <summary>One frame's milliseconds: in total and split into the engine's update, the 3D world, the interface and the swap.</summary>
internal readonly record struct FrameSample(double Total, double Update, double World, double Interface, double Swap);
