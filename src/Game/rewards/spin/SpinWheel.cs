using System.Collections;
using System.Globalization;

namespace FortuneStride.Game;

/// <summary>
/// The prize wheel: turns about its own Z axis for 1 to 3 seconds and as many extra full turns, stops with the drawn
/// sector under the pointer, bursts its confetti and pays that sector's coins.
/// </summary>
public class SpinWheel : Component
{
    /// <summary>Coins of each sector, sector 0 first.</summary>
    public List<int> prize = [];

    /// <summary>Curves from normalised time 0..1 to the fraction 0..1 of the sweep; one is drawn per spin.</summary>
    public List<AnimationCurve> animationCurves = [];

    /// <summary>Its child i is the label of sector i.</summary>
    public Transform textsParent = null!;

    /// <summary>Celebration effect; it and every particle system under it burst when the wheel stops.</summary>
    public ParticleSystem particle_System = null!;

    public bool spinning;

    /// <summary>Angular width of one sector, in degrees (whole degrees: 360 divided by the prize count).</summary>
    public float anglePerItem;

    /// <summary>Seconds the current spin lasts, also its number of extra full turns.</summary>
    public int randomTime;

    /// <summary>The sector the current spin stops on.</summary>
    public int itemNumber;

    /// <summary>The "you won" card shown when the wheel stops; none when unset.</summary>
    public WinBanner? WonBanner;

    /// <summary>Coins that fly from the wheel to the coin counter when it pays; none when unset.</summary>
    public CoinFlight? CoinFlight;

    protected override void Start()
    {
        for (var i = 0; i < prize.Count; i++)
        {
            var label = textsParent.GetChild(i).GetComponent<Text>();
            if (label != null) label.Content = prize[i].ToString(CultureInfo.InvariantCulture);
        }
        spinning = false;
        anglePerItem = 360 / prize.Count;
    }

    // Space spins through the screen's spin button, the screen's main button, so it cannot spend a spin the player lacks

    public void Spin()
    {
        if (spinning) return;
        PlayerData.Spins -= 1;
        TrophyEvents.WheelSpun();
        randomTime = Random.Range(1, 4);
        itemNumber = Random.Range(0, 100) % prize.Count;
        var maxAngle = anglePerItem * itemNumber + 360f * randomTime;
        StartCoroutine(SpinTheWheel(randomTime, maxAngle));
    }

    private IEnumerator SpinTheWheel(float time, float maxAngle)
    {
        spinning = true;
        var elapsed = 0f;
        var startAngle = Transform.LocalEulerAngles.Z % 360f;
        if (startAngle < 0f) startAngle += 360f;
        var sweep = maxAngle - startAngle;
        var curve = animationCurves[Random.Range(0, animationCurves.Count)];
        var won = prize[itemNumber];
        foreach (var system in particle_System.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.FirstBurstCount = won / 10 * 4;
        }
        while (elapsed < time)
        {
            Transform.LocalEulerAngles = new Vector3(0, 0, startAngle + sweep * curve.Evaluate(elapsed / time));
            elapsed += Time.DeltaTime;
            yield return null;
        }
        Transform.LocalEulerAngles = new Vector3(0, 0, startAngle + sweep);
        spinning = false;
        particle_System.Play();
        Debug.Log("Prise " + won.ToString(CultureInfo.InvariantCulture));
        PlayerData.Coins = Saturating.Add(PlayerData.Coins, won);
        WonBanner?.Show(won);
        CoinFlight?.Fly((RectTransform)Transform);
    }
}
