namespace FortuneStride.Game;

/// <summary>The one vibration component: named feedbacks become short trains of pulses, unless vibration is switched off.</summary>
public class Haptics : Component
{
    // a float, as the routine's wait was, so a pulse lands on the same frame it always did
    private const float PulseGapSeconds = 0.2f;

    // trains under way, each with the time of its next pulse and the pulses left; kept here rather than as routines,
    // so a feedback on every pickup of a run allocates nothing
    private readonly List<(double Due, int Left)> _trains = new(4);

    public virtual void SelectionButton() => StartTrain(1);
    public virtual void SuccessButton() => StartTrain(3);
    public virtual void WarningButton() { }
    public virtual void FailureButton() => StartTrain(2);
    public virtual void RigidButton() { }
    public virtual void SoftButton() { }
    public virtual void LightButton() { }
    public virtual void MediumButton() { }
    public virtual void HeavyButton() { }

    /// <summary>Pulses <paramref name="count"/> times, a gap before each, unless vibration is off when the feedback starts.</summary>
    private void StartTrain(int count)
    {
        if (!IsActiveAndEnabled || !Settings.isHapticsOn) return;
        _trains.Add((Time.CurrentTimeAsDouble + PulseGapSeconds, count));
    }

    protected override void Update()
    {
        var now = Time.CurrentTimeAsDouble;
        for (var i = _trains.Count - 1; i >= 0; i--)
        {
            var (due, left) = _trains[i];
            if (now < due) continue;
            if (!TryVibrate() || left <= 1) _trains.RemoveAt(i);
            else _trains[i] = (now + PulseGapSeconds, left - 1);
        }
    }

    // a train ends with its object, as a routine would
    protected override void OnDisable() => _trains.Clear();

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

    private static IVibration Vibration => Services.Get<IVibration>();
}
