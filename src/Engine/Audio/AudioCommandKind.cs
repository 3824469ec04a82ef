/*
 * Tells the audio device what an AudioSource's queued AudioCommand asks for.
 */
namespace FortuneStride.Engine.Audio;

public enum AudioCommandKind
{
    Play,
    OneShot,
    Stop,
}
