namespace FortuneStride.Game;

/// <summary>The white interface glyphs the sprite factory paints.</summary>
public enum IconKind
{
    House,
    Shop,
    Spin,
    Gift,
    Video,
    Settings,
    Play,
    Home,
    Replay,
    Next,
    Back,
    Pause,
    Close,
    Sound,
    SoundOff,
    Music,
    MusicOff,
    Vibration,
    VibrationOff,
    Check,
    Rug,
    Sofa,
    Plant,
    Bed,
    Tv,
    Trophy,
}
