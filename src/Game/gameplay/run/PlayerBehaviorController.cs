using System.Collections;

namespace FortuneStride.Game;

/// <summary>The run's scoring state: wealth points, the meter, the tier and its outfit, and the two ways a run ends.</summary>
public class PlayerBehaviorController : WealthOutfits
{
    public Animator anim = null!;

    /// <summary>Factor from step length to the animation parameter "Speed".</summary>
    public float speedModifire = 0.5f;

    /// <summary>Fill fraction of the meter at the last evaluation.</summary>
    public float rich = 0.1f;

    public ParticleSystem moneyColletPS = null!;
    public ParticleSystem moneyLosePS = null!;
    public welthStatus welthStatus = welthStatus.Rich;
    public Gradient gradient = new();
    public Image fill = null!;
    public Text statusTxt = null!;
    public int pointTheshold;
    public int currentPoint;
    public int childCount;
    public Transform ClothsParent = null!;
    public Haptics haptics = null!;
    public bool isFirst = true;
    public int lastStatus = 4;

    /// <summary>Pickup, trap and finish sounds; optional scene content.</summary>
    public RunSounds? sounds;

    private Action<bool, float> _onPress = null!;

    /// <summary>Raised once a pickup has been counted, for the effects that show it.</summary>
    public event Action? PickedUp;

    /// <summary>Raised once a trap has been counted, for the effects that show it.</summary>
    public event Action? Hurt;

    protected override void OnEnable()
    {
        pointTheshold = GameManager.WinningThreshHold;
        _onPress ??= onPressChanege;
        PlayerController.RegisterOnPressedChange(_onPress);
        currentPoint = (int)(pointTheshold * 0.26f);
        // the run's score starts from its own opening points, never from the run before
        GameManager.CurrentMoney = currentPoint;
        ClothsParent = anim.Transform;
        childCount = ClothsParent.ChildCount;
        haptics = GetComponent<Haptics>() ?? GameObject.AddComponent<Haptics>();
    }

    protected override void Start() => ChangeStatus();

    protected override void OnDisable() => PlayerController.DeRegisterOnPressedChange(_onPress);

    /// <summary>
    /// The flag can be ignored because PlayerController reports a speed of 0 on release.
    /// </summary>
    public void onPressChanege(bool isPressed, float speed) => anim.SetFloat("Speed", speedModifire * speed);

    /// <summary>Refreshes the meter from the points and re-evaluates the tier.</summary>
    public void ChangeStatus()
    {
        statusTxt.ShowCoins(currentPoint);
        // Negative points give 0, surplus points give 1, and a threshold of zero or less gives 0
        // instead of a division by zero.
        var f = pointTheshold > 0 ? Math.Clamp(currentPoint, 0, pointTheshold) / (float)pointTheshold : 0f;
        rich = f;
        var c = gradient.Evaluate(f);
        SetRich(f);
        fill.Color = c;
        statusTxt.Color = c;
        fill.FillAmount = f;
    }

    /// <summary>Chooses the tier from the fill and the points, and dresses the runner when it changed.</summary>
    public void SetRich(float rich)
    {
        lastStatus = (int)welthStatus;
        anim.SetFloat("Rich", rich);
        if (WealthTiers.TryChoose(rich, UpperTierSplit.ByWholePoints, currentPoint, pointTheshold, out var tier))
        {
            welthStatus = tier;
            currentObjects = OutfitOf(tier);
        }

        if (!isFirst && (int)welthStatus == lastStatus)
        {
            GameManager.welthStatus = welthStatus;
            return;
        }
        isFirst = false;
        anim.SetBool("Good", true);
        Dress(ClothsParent);
        GameManager.welthStatus = welthStatus;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Once a run has ended, further contacts neither score nor start a second ending.
        if (GameManager.isGameOver) return;
        if (other.CompareTag("MakePoor"))
        {
            Hide(other);
            moneyLose();
        }
        else if (other.CompareTag("MakeRich"))
        {
            Hide(other);
            moneyCollect();
        }
        else if (other.CompareTag("Finish"))
        {
            StartCoroutine(Win());
        }
    }

    /// <summary>
    /// Without a CollectableItem the object stays visible, yet the caller still scores the contact.
    /// </summary>
    private static void Hide(Collider other)
    {
        var item = other.GetComponent<CollectableItem>();
        if (item == null)
        {
            Debug.LogError($"'{other.Name}' is tagged '{other.Tag}' but has no CollectableItem.");
            return;
        }
        item.parent.SetActive(false);
    }

    public void moneyCollect()
    {
        anim.SetTrigger("pickpocket");
        moneyColletPS.Play();
        sounds?.Collected();
        currentPoint = Saturating.Add(currentPoint, GameManager.amountPerItem);
        GameManager.CurrentMoney = currentPoint;
        ChangeStatus();
        haptics.SelectionButton();
        Invoke(nameof(OffParticle), 0.5f);
        PickedUp?.Invoke();
    }

    public void moneyLose()
    {
        anim.SetTrigger("Lose");
        haptics.FailureButton();
        moneyLosePS.Play();
        sounds?.Trapped();
        currentPoint = Saturating.Add(currentPoint, -(long)GameManager.amountPerItem);
        GameManager.CurrentMoney = currentPoint;
        if (currentPoint < 0)
        {
            GameManager.isControllerOn = false;
            StartCoroutine(Lose());
        }
        ChangeStatus();
        Invoke(nameof(OffParticle), 0.5f);
        Hurt?.Invoke();
    }

    public void OffParticle()
    {
        anim.SetBool("Good", false);
        moneyColletPS.Stop();
        moneyLosePS.Stop();
    }

    /// <summary>
    /// The flag is set before the wait, so scoring stops at once while the game-over call comes
    /// five seconds later.
    /// </summary>
    private IEnumerator Lose()
    {
        GameManager.isGameOver = true;
        yield return new WaitForSeconds(5f);
        GameManager.CallGameOver();
    }

    private IEnumerator Win()
    {
        haptics.SuccessButton();
        sounds?.Won();
        GameManager.isGameOver = true;
        GameManager.isControllerOn = false;
        yield return new WaitForSeconds(1f);
        anim.SetTrigger("Win");
        GameManager.CallOnGameWin();
    }
}
