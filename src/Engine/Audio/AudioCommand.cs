namespace FortuneStride.Engine.Audio;

/// <summary>One request from a source to the audio device.</summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, AudioSource Source, AudioClip? Clip, float Volume);
