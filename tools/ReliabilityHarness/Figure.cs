namespace FortuneStride.Reliability;

/// <summary>One row of the harness's table.</summary>
internal sealed record Figure(string Check, string Runs, int Crashes, int LostProgress, string PeakRss, string Notes, bool Passed);
