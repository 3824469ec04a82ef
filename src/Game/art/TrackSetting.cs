namespace FortuneStride.Game;

/// <summary>Which set of roadside props a <see cref="TrackLook"/> lines the road with.</summary>
public enum TrackSetting
{
    Park,
    City,
    Beach,
    Night,
}
