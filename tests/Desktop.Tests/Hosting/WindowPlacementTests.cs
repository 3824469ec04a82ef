/*
 * Checks that WindowPlacement survives a save and load through a real folder, and that Load
 * returns null when there is nothing usable to read. Each test works in its own temporary folder,
 * which Dispose removes afterwards.
 */
using FortuneStride.Desktop.Hosting;

namespace FortuneStride.Desktop.Tests.Hosting;

public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so each case gets a fresh folder name.
    /// Nothing creates the folder here; in the first test that is left to Save.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fortune-window-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(null)]
    [InlineData(true)]
    [InlineData(false)]
    public void A_saved_placement_reads_back_as_it_was(bool? smoothEdges)
    {
        // The negative Y is deliberate: a position below zero has to survive the round trip.
        var placement = new WindowPlacement(120, -40, 600, 840, true, smoothEdges);
        placement.Save(_folder);
        Assert.Equal(placement, WindowPlacement.Load(_folder));
    }

    /// <summary>A file saved before the multisampling was kept still places the window; the host then waits for the preferences to choose it.</summary>
    [Fact]
    public void A_file_from_before_multisampling_was_kept_places_the_window_without_a_choice()
    {
        Directory.CreateDirectory(_folder);
        // The file lacks the last value and has an extra IsPlausible entry; neither may stop it
        // from loading.
        File.WriteAllText(Path.Combine(_folder, WindowPlacement.FileName), """{ "X": 10, "Y": 20, "Width": 600, "Height": 840, "Fullscreen": false, "IsPlausible": true }""");
        Assert.Equal(new WindowPlacement(10, 20, 600, 840, false), WindowPlacement.Load(_folder));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json {")]
    [InlineData("""{ "X": 0, "Y": 0, "Width": 0, "Height": 840, "Fullscreen": false }""")]
    [InlineData("""{ "X": 0, "Y": 0, "Width": 600, "Height": 99999, "Fullscreen": false }""")]
    public void No_file_a_broken_one_or_an_impossible_size_opens_the_default_window(string? text)
    {
        Directory.CreateDirectory(_folder);
        // Null stands for no file: the folder exists but stays empty.
        if (text != null) File.WriteAllText(Path.Combine(_folder, WindowPlacement.FileName), text);
        using var host = new HeadlessHost();
        Assert.Null(WindowPlacement.Load(_folder));
    }

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, hence the check; true removes the
        // files inside as well.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }
}
