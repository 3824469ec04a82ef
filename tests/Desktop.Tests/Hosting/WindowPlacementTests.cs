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

    private const string Good = """{ "X": 10, "Y": 20, "Width": 600, "Height": 840, "Fullscreen": false }""";

    /// <summary>What is found under window.json's name: only a regular file of a few kilobytes, or a link to one, is read, and nothing waits.</summary>
    [Theory]
    [InlineData("a link to a good file", true)]
    [InlineData("a pipe", false)]
    [InlineData("a link to an endless device", false)]
    [InlineData("an empty file", false)]
    [InlineData("a file of 65 KiB", false)]
    [InlineData("a link to nothing", false)]
    public async Task Only_a_small_regular_file_is_read(string what, bool read)
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, WindowPlacement.FileName);
        var other = Path.Combine(_folder, "elsewhere.json");
        switch (what)
        {
            case "a link to a good file": File.WriteAllText(other, Good); File.CreateSymbolicLink(path, other); break;
            case "a pipe": System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit(); break;
            case "a link to an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "an empty file": File.WriteAllText(path, ""); break;
            case "a file of 65 KiB": File.WriteAllText(path, Good[..^1] + new string(' ', 65 * 1024) + "}"); break;
            case "a link to nothing": File.CreateSymbolicLink(path, other); break;
        }
        // a read that waits on a pipe never comes back: the wait fails the test instead
        var loaded = await Task.Run(() => WindowPlacement.Load(_folder)).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(read ? new WindowPlacement(10, 20, 600, 840, false) : null, loaded);
    }

    [Fact]
    public void A_position_beyond_the_window_systems_range_is_not_restored()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, WindowPlacement.FileName), """{ "X": 60000, "Y": 20, "Width": 600, "Height": 840, "Fullscreen": false }""");
        Assert.Null(WindowPlacement.Load(_folder));
    }

    /// <summary>Screens: 1920x1080 at the origin, and 1600x900 to its left.</summary>
    [Theory]
    // on the first screen and within it: kept
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]
    // on the second screen, left of the first: kept
    [InlineData(-1500, 100, 800, 600, -1500, 100, 800, 600)]
    // larger than its screen: no larger than it, where it was
    [InlineData(0, 0, 16384, 16384, 0, 0, 1920, 1080)]
    // far off every screen: back on the first, centred across and near the top
    [InlineData(9000, 9000, 540, 960, 690, 64, 540, 960)]
    // title bar above the top of the screens: brought down
    [InlineData(200, -900, 540, 960, 690, 64, 540, 960)]
    public void A_placement_is_fitted_to_the_screens(int x, int y, int width, int height, int fitX, int fitY, int fitWidth, int fitHeight)
    {
        (int, int, int, int)[] screens = [(0, 0, 1920, 1080), (-1600, 0, 1600, 900)];
        Assert.Equal(new WindowPlacement(fitX, fitY, fitWidth, fitHeight, true), new WindowPlacement(x, y, width, height, true).FitTo(screens));
    }

    [Fact]
    public void A_huge_saved_size_opens_no_larger_than_the_opening_cap()
    {
        Assert.Equal((WindowPlacement.MaxOpeningSide, 900), new WindowPlacement(0, 0, 16384, 900, false).OpeningSize);
    }

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, hence the check; true removes the
        // files inside as well.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }
}
