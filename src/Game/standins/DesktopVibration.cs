namespace FortuneStride.Game;

/// <summary>The desktop has no motor: a vibration is a short shake of the main camera and a log line.</summary>
public sealed class DesktopVibration : IVibration
{
    public void Vibrate()
    {
        Debug.Log("Vibrate");
        Camera.Main?.Shake(0.12f, 0.06f);
    }
}
