namespace FortuneStride.Engine.Audio;

/// <summary>Collects play and stop requests each frame for the host's audio device, and holds the channel volumes.</summary>
public sealed class AudioMixer
{
    // room for a busy frame's sounds from the start, so the first crowded frame does not grow the list
    private readonly List<AudioCommand> _pending = new(32);

    internal AudioMixer() { }

    /// <summary>Volume of sound effects, 0 to 1.</summary>
    public float SoundVolume { get; set; } = 1f;

    /// <summary>Volume of music, 0 to 1.</summary>
    public float MusicVolume { get; set; } = 1f;

    internal void Request(AudioCommand command) => _pending.Add(command);

    /// <summary>Requests live one frame; with no device to take them (headless) they are dropped here.</summary>
    internal void BeginFrame() => _pending.Clear();

    /// <summary>Moves the requests made since the last call into <paramref name="into"/>; the host calls it once a frame.</summary>
    public void TakePending(List<AudioCommand> into)
    {
        into.AddRange(_pending);
        _pending.Clear();
    }
}
