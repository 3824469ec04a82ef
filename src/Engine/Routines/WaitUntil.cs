using FortuneStride.Engine.Scenes;

namespace FortuneStride.Engine.Routines;

/// <summary>Waits until the condition holds; checked once a frame in the routine step.</summary>
public sealed class WaitUntil(Func<bool> condition) : IAwaitable
{
    public bool IsDone => condition();
}
