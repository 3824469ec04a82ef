using System.Text.Json.Nodes;
using FortuneStride.Desktop.Tests.Support;
using FortuneStride.Game;

namespace FortuneStride.Desktop.Tests.Window;

/// <summary>The real window driven by real key events: the keyboard alone plays the game, backs out of screens and toggles fullscreen.</summary>
public sealed class KeyboardWindowTests : IDisposable
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(60);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "fortune-stride-keys-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_keyboard_alone_goes_from_launch_through_a_won_run_back_to_the_level_grid_and_out_of_each_screen()
    {
        using var game = new WindowSession(_data, "--seed", "1", "--settings", SettingsWithoutHouseAds());
        // consent, home, the story, the level grid: Enter presses each screen's main button
        game.WaitForScene(SceneNames.CCPAScene);
        foreach (var next in (string[])[SceneNames.HomeScreen, SceneNames.CutScene, SceneNames.LevelSelection, SceneNames.Game])
        {
            // an interstitial may cover the screen; Escape closes it once it may close
            CloseInterstitials(game);
            // the third ad request (the level grid's) falls back to the direct network's card, which the log does not
            // name, unless the mediation interstitial home asks for has loaded by then
            if (next == SceneNames.CutScene) game.WaitFor(() => game.LogCount(Loaded) > 0, "home's interstitial loaded");
            Leads(game, "Return", next);
        }
        CloseInterstitials(game);
        Assert.Equal(SceneNames.Game, game.CurrentScene);

        // Space held walks; the first level is won walking straight on
        game.KeyDown("space");
        try
        {
            game.WaitFor(() => game.Output.Contains("run: result="), "the run's result line", RunTimeout);
        }
        finally
        {
            game.KeyUp("space");
        }
        Assert.Contains("run: result=won", game.Output);

        // Escape closes what covers the result (an ad once it may close, the review dialog), then goes back to the grid
        EscapeTo(game, SceneNames.LevelSelection);
        EscapeTo(game, SceneNames.HomeScreen);

        // from home, Tab walks the buttons in reading order (the first Tab shows the focus on play, the next ones go on
        // from it: settings, then the row house, shop, spin) and Enter opens what has the focus; Escape comes back from
        // each screen (every screen's Escape is checked headless too)
        (int Tabs, string Scene)[] walk = [(2, SceneNames.SettingsScene), (3, SceneNames.PlayerHouse), (4, SceneNames.shop), (5, SceneNames.Spin)];
        foreach (var (tabs, scene) in walk)
        {
            CloseInterstitials(game);
            for (var i = 0; i < tabs; i++) game.Key("Tab");
            Leads(game, "Return", scene);
            EscapeTo(game, SceneNames.HomeScreen);
        }

        string[] path =
        [
            SceneNames.Splash, SceneNames.HomeScreen, SceneNames.CCPAScene,
            SceneNames.HomeScreen, SceneNames.CutScene, SceneNames.LevelSelection, SceneNames.Game,
            SceneNames.LevelSelection, SceneNames.HomeScreen,
            SceneNames.SettingsScene, SceneNames.HomeScreen, SceneNames.PlayerHouse, SceneNames.HomeScreen,
            SceneNames.shop, SceneNames.HomeScreen, SceneNames.Spin, SceneNames.HomeScreen,
        ];
        Assert.True(path.SequenceEqual(game.Scenes), game.Describe());
        Assert.True(game.Errors.Trim() == "", game.Describe());
    }

    [Fact]
    public void Fullscreen_toggles_with_f11_and_alt_enter_and_the_window_size_comes_back_on_the_next_launch()
    {
        using (var game = new WindowSession(_data, "--scene", SceneNames.Splash))
        {
            game.Resize(600, 840);
            game.WaitFor(() => File.Exists(Path.Combine(_data, "window.json")) && File.ReadAllText(Path.Combine(_data, "window.json")).Contains("840"), "the new size saved");
            game.Key("F11");
            game.WaitFor(() => game.Log.Contains("Fullscreen on: 1280x1024"), "fullscreen over the whole display");
            game.WaitFor(() => game.Geometry() == (1280, 1024), "the window covering the display");
            Thread.Sleep(300);
            game.Key("F11");
            game.WaitFor(() => game.Log.Contains("Fullscreen off: 600x840"), "fullscreen off");
            game.WaitFor(() => game.Geometry() == (600, 840), "the window back at its size");
            Thread.Sleep(300);
            AltEnter(game);
            game.WaitFor(() => game.Log.Split("Fullscreen on").Length == 3, "Alt+Enter toggling fullscreen");
            game.WaitFor(() => game.Geometry() == (1280, 1024), "the window covering the display again");
            Thread.Sleep(300);
            AltEnter(game);
            game.WaitFor(() => game.Log.Split("Fullscreen off").Length == 3, "Alt+Enter toggling it back");
            game.WaitFor(() => game.Geometry() == (600, 840), "the window back at its size again");
            // Alt+Enter is not the screen's Enter: the launch screen is still up
            Assert.Equal(SceneNames.Splash, game.CurrentScene);
        }

        using (var again = new WindowSession(_data, "--scene", SceneNames.Splash))
        {
            again.WaitFor(() => again.Log.Contains("Window restored: 600x840"), "the saved size restored");
            again.WaitFor(() => again.Geometry() == (600, 840), "the window at the saved size");
        }
    }

    /// <summary>Alt held while Enter is pressed, as a hand does it.</summary>
    private static void AltEnter(WindowSession game)
    {
        game.KeyDown("alt");
        Thread.Sleep(120);
        game.Key("Return");
        game.KeyUp("alt");
    }

    /// <summary>
    /// The launch settings with the house-ad feed missing: the home screen's house ad pops up a moment after each visit,
    /// and nothing in the log says when, so with it the focus order would not be known.
    /// </summary>
    private string SettingsWithoutHouseAds()
    {
        var content = Path.Combine(Path.GetDirectoryName(GameProcess.GameDll())!, "content");
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "settings.json")))!.AsObject();
        foreach (var key in (string[])["adSettingsAddress", "connectivityProbeAddress"])
        {
            settings[key] = Path.GetFullPath(Path.Combine(content, "..", settings[key]!.GetValue<string>()));
        }
        var missing = Path.Combine(_data, "no-house-ads.json");
        settings["houseAdFeedAddress"] = missing;
        settings["houseAdFeedFallbackAddress"] = missing;
        var path = Path.Combine(_data, "content", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, settings.ToJsonString());
        return path;
    }

    /// <summary>Presses the key until a scene starts, and that scene must be <paramref name="scene"/>.</summary>
    private static void Leads(WindowSession game, string key, string scene)
    {
        var before = game.Scenes.Count;
        game.PressUntil(key, () => game.Scenes.Count > before, $"{key} leading to {scene}");
        Assert.True(game.Scenes[before] == scene, $"{key} led to {game.Scenes[before]}, not {scene}.\n{game.Describe()}");
    }

    private const string Shown = "interstitial OnImpressionTrackedEvent";
    private const string Dismissed = "Dissmiss   interstitial";
    private const string Loaded = "Banner Loaded fortune-stride-interstitial";

    /// <summary>Escape until the open interstitials are closed: the log names each one shown and each one closed.</summary>
    private static void CloseInterstitials(WindowSession game)
    {
        while (game.LogCount(Shown) > game.LogCount(Dismissed))
        {
            var closed = game.LogCount(Dismissed);
            game.PressUntil("Escape", () => game.LogCount(Dismissed) > closed, "the interstitial closed");
        }
    }

    /// <summary>Escape until a scene starts, closing first what covers the screen; that scene must be <paramref name="scene"/>.</summary>
    private static void EscapeTo(WindowSession game, string scene)
    {
        var before = game.Scenes.Count;
        while (game.Scenes.Count == before)
        {
            var closed = game.LogCount(Dismissed);
            game.PressUntil("Escape", () => game.Scenes.Count > before || game.LogCount(Dismissed) > closed, $"Escape leading to {scene}");
        }
        Assert.True(game.Scenes[before] == scene, $"Escape led to {game.Scenes[before]}, not {scene}.\n{game.Describe()}");
    }

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }
}
