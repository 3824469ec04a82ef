namespace FortuneStride.Game;

/// <summary>The device's vibration motor.</summary>
public interface IVibration
{
    /// <summary>One short default vibration; throws when the device refuses.</summary>
    void Vibrate();
}
