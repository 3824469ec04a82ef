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
        using var game = new WindowSession(_data, "--seed", "1");
        // consent, home, the story, the level grid: Enter presses each screen's main button
        game.WaitForScene(SceneNames.CCPAScene);
        string[] path = [SceneNames.HomeScreen, SceneNames.CutScene, SceneNames.LevelSelection, SceneNames.Game];
        foreach (var next in path)
        {
            game.Key("Return");
            game.WaitForScene(next);
            // the next screen's buttons take a moment to appear
            Thread.Sleep(600);
        }

        // an interstitial may cover the run's start; Escape closes it once it may close
        Thread.Sleep(1500);
        CloseInterstitials(game);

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
        EscapeUntil(game, SceneNames.LevelSelection);
        EscapeUntil(game, SceneNames.HomeScreen);

        // from home, Tab walks the buttons and Enter opens what has the focus; Escape comes back from each screen
        // (every screen's Escape is checked headless too)
        var visited = new List<string>();
        for (var tabs = 2; tabs < 12 && visited.Count < 3; tabs++)
        {
            game.WaitForScene(SceneNames.HomeScreen);
            Thread.Sleep(600);
            for (var i = 0; i < tabs; i++) game.Key("Tab");
            game.Key("Return");
            Thread.Sleep(1200);
            if (game.CurrentScene == SceneNames.HomeScreen)
            {
                // a dialog of the home screen, or nothing: Escape closes what opened
                game.Key("Escape");
                continue;
            }
            visited.Add(game.CurrentScene!);
            EscapeUntil(game, SceneNames.HomeScreen);
        }
        Assert.True(visited.Distinct().Count() >= 3, game.Describe());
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

    private static int Count(string text, string part) => text.Split(part).Length - 1;

    private static void CloseInterstitials(WindowSession game)
    {
        for (var i = 0; i < 12 && Count(game.Log, "interstitial OnImpressionTrackedEvent") > Count(game.Log, "Dissmiss   interstitial"); i++)
        {
            game.Key("Escape");
            Thread.Sleep(700);
        }
        Assert.Equal(SceneNames.Game, game.CurrentScene);
    }

    private static void EscapeUntil(WindowSession game, string scene)
    {
        for (var i = 0; i < 12 && game.CurrentScene != scene; i++)
        {
            game.Key("Escape");
            Thread.Sleep(700);
        }
        game.WaitForScene(scene);
    }

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }
}
