namespace FortuneStride.Game;

/// <summary>
/// The run's sound effects: money rings a step higher with each pickup in a streak (back to the first step after a pause
/// or a trap), traps groan low, and the finish plays a fanfare.
/// </summary>
public class RunSounds : Component
{
    /// <summary>Semitones above the clip for each pickup of a streak: up a major scale, then staying at the top.</summary>
    [FixedData("the semitones a pickup streak climbs")]
    public static readonly int[] StreakSteps = [0, 2, 4, 5, 7, 9, 11, 12];

    public AudioSource Sfx = null!;
    public AudioClip? CollectClip;
    public AudioClip? LoseClip;
    public AudioClip? WinClip;

    /// <summary>A low thud played with the trap's groan, the hit's accent.</summary>
    public AudioClip? HitClip;

    /// <summary>Seconds without a pickup after which the streak starts again from the bottom.</summary>
    public float StreakPause = 1.5f;

    private int _streak;
    private double _lastPickup = double.NegativeInfinity;

    /// <summary>The pickups in the current streak, the one just heard included.</summary>
    public int Streak => _streak;

    /// <summary>Whether the streak goes on: the last pickup came within <see cref="StreakPause"/>.</summary>
    public bool StreakLive => Time.CurrentTimeAsDouble - _lastPickup <= StreakPause;

    public void Collected()
    {
        var now = Time.CurrentTimeAsDouble;
        _streak = now - _lastPickup <= StreakPause ? _streak + 1 : 1;
        _lastPickup = now;
        Play(CollectClip, StreakPitch(_streak));
    }

    public void Trapped()
    {
        _streak = 0;
        _lastPickup = double.NegativeInfinity;
        Play(LoseClip, 1f);
        Play(HitClip, 1f);
    }

    public void Won()
    {
        _streak = 0;
        Play(WinClip, 1f);
    }

    /// <summary>The pitch factor of the <paramref name="streak"/>-th pickup in a row (1 for the first).</summary>
    public static float StreakPitch(int streak)
    {
        var step = StreakSteps[Math.Clamp(streak - 1, 0, StreakSteps.Length - 1)];
        return MathF.Pow(2f, step / 12f);
    }

    private void Play(AudioClip? clip, float pitch)
    {
        if (clip == null || Sfx == null) return;
        Sfx.Pitch = pitch;
        Sfx.PlayOneShot(clip);
    }
}
