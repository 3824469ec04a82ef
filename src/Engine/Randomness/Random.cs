using FortuneStride.Engine.Hosting;
using FortuneStride.Engine.Scenes;

namespace FortuneStride.Engine.Randomness;

/// <summary>Draws from the running engine's one seedable generator, on the frame thread; a scene builder on a worker draws from its build's.</summary>
public static class Random
{
    private static System.Random Generator
    {
        get
        {
            var engine = GameEngine.Require();
            return WorkerBuild.Current is { } build && build.Engine == engine ? build.Random : engine.FrameRandom();
        }
    }

    /// <summary>Restarts the generator with a seed, so a run can be replayed; on the frame thread only.</summary>
    public static void InitState(int seed)
    {
        var engine = GameEngine.RequireOnFrameThread("Random.InitState");
        // only where it may be drawn from may it be restarted
        _ = engine.FrameRandom();
        engine.Rng = new System.Random(seed);
        engine.RandomSeed = seed;
    }

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Generator.Next(min, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max)
    {
        var t = (float)(Generator.Next(0, 1 << 24) / (double)((1 << 24) - 1));
        return min + (max - min) * t;
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => Range(0f, 1f);
}
