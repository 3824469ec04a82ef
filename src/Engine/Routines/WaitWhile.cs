using FortuneStride.Engine.Scenes;

namespace FortuneStride.Engine.Routines;

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : IAwaitable
{
    public bool IsDone => !condition();
}
