/*
 * Feeds FrameStats known frame times and checks the printed table, split into words so that column
 * spacing does not matter.
 */
using FortuneStride.Desktop.Hosting;

namespace FortuneStride.Desktop.Tests.Hosting;

public class FrameStatsTests
{
    [Fact]
    public void Each_scene_gets_its_percentiles_worst_frame_and_slow_counts_and_all_of_them_a_total()
    {
        var stats = new FrameStats();
        // 101 frames of 0 to 100 ms in the run, then two frames on the home screen
        for (var i = 0; i <= 100; i++) stats.Add("Game", i);
        stats.Add("HomeScreen", 10);
        stats.Add("HomeScreen", 40);
        var output = new StringWriter();

        stats.Print(output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
        // Of the times 0 to 100, the 84 counted are 17 to 100 and the 67 are 34 to 100.
        Assert.Equal(["Game", "101", "50.0", "95.0", "99.0", "100.0", "84", "67"], lines[1]);
        // Percentiles interpolate between samples: 10 + 0.95 x 30 = 38.5.
        Assert.Equal(["HomeScreen", "2", "25.0", "38.5", "39.7", "40.0", "1", "1"], lines[2]);
        Assert.Equal(["all", "103"], lines[3][..2]);
        Assert.Equal(["100.0", "85", "68"], lines[3][^3..]);
    }
}
