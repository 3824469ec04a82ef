using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.Animation;

/// <summary>The parameters an animation rig plays from: floats, bools and triggers by name.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, bool> _bools = [];
    // room for a rig's few triggers from the start, so raising a new one mid-run grows nothing
    private readonly HashSet<string> _triggers = new(8);

    /// <summary>Playback speed multiplier for the rig.</summary>
    public float Speed = 1f;

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>Raises a trigger; it stays raised until a rig consumes it or it is reset. It needs no frame time, so a builder on a worker may raise one.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>True once for a raised trigger, which it lowers; the rig calls it to start the matching motion.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);
}
