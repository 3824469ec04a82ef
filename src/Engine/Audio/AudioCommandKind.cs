namespace FortuneStride.Engine;

public enum AudioCommandKind
{
    Play,
    OneShot,
    Stop,
}
