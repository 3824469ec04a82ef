using System.Collections;

namespace FortuneStride.Game;

/// <summary>The one vibration component: named feedbacks become short trains of pulses, unless vibration is switched off.</summary>
public class Haptics : Component
{
    private static readonly WaitForSeconds PulseGap = new(0.2f);

    public virtual void SelectionButton() => StartCoroutine(Startvibrate(1));
    public virtual void SuccessButton() => StartCoroutine(Startvibrate(3));
    public virtual void WarningButton() { }
    public virtual void FailureButton() => StartCoroutine(Startvibrate(2));
    public virtual void RigidButton() { }
    public virtual void SoftButton() { }
    public virtual void LightButton() { }
    public virtual void MediumButton() { }
    public virtual void HeavyButton() { }

    private IEnumerator Startvibrate(int count)
    {
        if (!Settings.isHapticsOn) yield break;
        for (var i = 0; i < count; i++)
        {
            yield return PulseGap;
            if (!TryVibrate()) yield break;
        }
    }

    private static bool TryVibrate()
    {
        try
        {
            Vibration.Vibrate();
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError($"Vibration failed: {e.Message}");
            return false;
        }
    }

    private static IVibration Vibration => Services.TryGet<IVibration>() ?? Fallback;

    private static readonly IVibration Fallback = new DesktopVibration();
}
