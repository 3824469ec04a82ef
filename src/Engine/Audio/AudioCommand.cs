namespace FortuneStride.Engine.Audio;

/// <summary>One request from a source to the audio device, with the source's pitch when it was made.</summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, AudioSource Source, AudioClip? Clip, float Volume, float Pitch = 1f);
