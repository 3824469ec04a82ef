using FortuneStride.Desktop.Hosting;

namespace FortuneStride.Desktop.Tests.Hosting;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fortune-window-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_saved_placement_reads_back_as_it_was()
    {
        var placement = new WindowPlacement(120, -40, 600, 840, true);
        placement.Save(_folder);
        Assert.Equal(placement, WindowPlacement.Load(_folder));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json {")]
    [InlineData("""{ "X": 0, "Y": 0, "Width": 0, "Height": 840, "Fullscreen": false }""")]
    [InlineData("""{ "X": 0, "Y": 0, "Width": 600, "Height": 99999, "Fullscreen": false }""")]
    public void No_file_a_broken_one_or_an_impossible_size_opens_the_default_window(string? text)
    {
        Directory.CreateDirectory(_folder);
        if (text != null) File.WriteAllText(Path.Combine(_folder, WindowPlacement.FileName), text);
        using var host = new HeadlessHost();
        Assert.Null(WindowPlacement.Load(_folder));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }
}
