namespace FortuneStride.Game.Tests;

/// <summary>A fresh headless engine per test, with the game's process-wide state put back to its launch values before and after.</summary>
public abstract class GameTestBase : IDisposable
{
    /// <summary>The engine keeps its preferences in <paramref name="preferences"/>, or in memory when none is given.</summary>
    protected GameTestBase(IPreferenceStore? preferences = null)
    {
        ProcessWideState.ResetForTests();
        Host = new HeadlessHost(preferences);
        FakeServices.Register(Host.Services);
    }

    protected HeadlessHost Host { get; }

    /// <summary>Registers a scene under a name and makes it the active one at once.</summary>
    protected void StartScene(string name, Action<Scene> builder)
    {
        Host.Register(name, builder);
        Host.Start(name);
    }

    /// <summary>Stops frames from moving the wall clock and sets it to <paramref name="now"/>.</summary>
    protected void FreezeDate(DateTime now)
    {
        Host.Clock.DateFollowsFrames = false;
        Host.Date = now;
    }

    public void Dispose()
    {
        Host.Dispose();
        ProcessWideState.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
