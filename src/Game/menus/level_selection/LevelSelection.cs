using System.Globalization;

namespace FortuneStride.Game.LevelSelection;

/// <summary>
/// The level grid: levels before the stored progress are cleared and show their stars, the next one is the current
/// level and carries the highlight, the rest are locked. A cleared or the current level starts the run.
/// </summary>
public class LevelSelection : Component
{
    private const int PlacedLevelsBeforeGrowth = 16;

    /// <summary>Star-grade pictures by grade 0, 1 and 2.</summary>
    public List<Sprite> starsSprites = [];

    /// <summary>Parent of the item containers; its first child is the grid's page.</summary>
    public GameObject pageParent = null!;

    /// <summary>The highlight moved onto the current level's button.</summary>
    public GameObject btnEffect = null!;

    public Sprite? offBtnSprite;
    public Sprite? onBtnSprite;

    /// <summary>Played when a level is chosen.</summary>
    public AudioSource clickLvl = null!;

    /// <summary>Builds one level item.</summary>
    public Template itemTemplate = null!;

    /// <summary>Says why a locked level does not open; none when unset.</summary>
    public ShortMessage? message;

    private Haptics haptics = null!;
    private int _level;
    private bool _effectPlaced;

    // each item's answers to a tap, made once and reading the level the item shows then, so scrolling allocates nothing
    private readonly Dictionary<Item, (Action Cleared, Action Current, Action Locked)> _answers = new(ReferenceEqualityComparer.Instance);

    private Page Page => pageParent.Transform.GetChild(0).GetComponent<Page>()!;

    protected override void OnEnable()
    {
        var level = LevelProgress.Cleared;
        if (level > PlacedLevelsBeforeGrowth) Page.AddItems(level - (PlacedLevelsBeforeGrowth - 1));
        haptics = GetComponent<Haptics>() ?? GameObject.AddComponent<Haptics>();
    }

    protected override void Start()
    {
        try
        {
            AdManager.Instance?.ShowBannerAdTop();
        }
        catch (Exception e)
        {
            Debug.Log(e.Message);
        }
        _level = LevelProgress.Cleared;
        Page.Show(itemTemplate, FillItem, _level);
        AnalyticsHandler.LogGameEvent("LevelSelection_reach");
    }

    public void OnLevelBtnClick(Item level, int index)
    {
        haptics.SuccessButton();
        clickLvl.Play();
        Preferences.SetInt("SelectedLevel", index);
        AdManager.Instance?.ShowInterstitialAd();
        SceneManager.LoadScene(SceneNames.Game);
    }

    public void BackBtnClick()
    {
        haptics.FailureButton();
        AdManager.Instance?.ShowInterstitialAd();
        SceneManager.LoadScene(SceneNames.HomeScreen);
    }

    /// <summary>Digits of the highest number the grid shows, the current level's: every number is sized for it.</summary>
    private int WidestNumber
    {
        get
        {
            var digits = 1;
            for (var n = (_level + 1) / 10; n > 0; n /= 10) digits++;
            return digits;
        }
    }

    private static void AnswerOnly(UiEvent onClick, Action? answer)
    {
        if (answer == null) onClick.RemoveAllListeners();
        else onClick.SetOnlyListener(answer);
    }

    private (Action Cleared, Action Current, Action Locked) AnswersOf(Item item)
    {
        if (_answers.TryGetValue(item, out var answers)) return answers;
        answers = MakeAnswers(item);
        _answers[item] = answers;
        return answers;
    }

    // apart from AnswersOf, whose every call would otherwise make the closures' shared state first
    private (Action Cleared, Action Current, Action Locked) MakeAnswers(Item item) =>
        (() => OnLevelBtnClick(item, item.level), () => OnLevelBtnClick(item, _level), () => OnLockedClick(item));


    /// <summary>Shows level <paramref name="index"/> on <paramref name="item"/>: cleared with its stars, current with the highlight, or locked.</summary>
    private void FillItem(Item item, int index)
    {
        item.RestoreTemplate();
        var active = item.Part(1);
        if (btnEffect.Transform.Parent == active.Transform && index != _level) ParkEffect();

        var cleared = item.Part(0);
        var text = item.Part(3);
        var label = text.GetComponent<Text>()!;
        var clearedButton = cleared.GetComponent<Button>()!;
        var activeButton = active.GetComponent<Button>()!;
        // an item shows many levels as the grid scrolls; only the level it shows now may answer a tap
        var answers = AnswersOf(item);
        AnswerOnly(clearedButton.OnClick, index < _level ? answers.Cleared : null);
        AnswerOnly(activeButton.OnClick, index == _level ? answers.Current : null);
        var lockedButton = item.Part(2).GetComponent<Button>();
        if (lockedButton != null) AnswerOnly(lockedButton.OnClick, index > _level ? answers.Locked : null);

        if (index < _level)
        {
            cleared.SetActive(true);
            active.SetActive(false);
            item.Part(2).SetActive(false);
            item.Part(4).SetActive(false);
            var grade = LevelProgress.Stars(index);
            item.Part(5).GetComponent<Image>()!.Sprite = starsSprites[grade];
            label.SetFormatted(index + 1);
            item.FitNumber(WidestNumber);
        }
        else if (index == _level)
        {
            active.SetActive(true);
            cleared.SetActive(false);
            item.Part(2).SetActive(false);
            item.Part(4).SetActive(false);
            item.Part(5).SetActive(false);
            PlaceEffect(active);
            Tween.MoveAnchoredY(text, 11f, 0.1f);
            label.SetFormatted(_level + 1);
            label.Color = Color.Black;
            // dark type gets a light edge, as the white numbers get a dark one
            label.OutlineColor = Palette.White.WithAlpha(0.75f);
            item.FitNumber(WidestNumber);
        }
        else
        {
            cleared.SetActive(false);
            active.SetActive(false);
            text.SetActive(false);
            item.Part(5).SetActive(false);
            item.Part(2).SetActive(true);
            item.Part(4).SetActive(true);
        }
    }

    /// <summary>A locked level answers a tap: its lock shakes and a message names the level to clear first.</summary>
    private void OnLockedClick(Item item)
    {
        haptics.FailureButton();
        ShakeEffect.On(item.Part(4));
        message?.Show("Locked! Clear level " + (_level + 1).ToString(CultureInfo.InvariantCulture) + " first");
    }

    private void PlaceEffect(GameObject active)
    {
        var effect = btnEffect.RectTransform!;
        btnEffect.SetActive(true);
        if (_effectPlaced)
        {
            // back into view after scrolling away: in place at once
            effect.SetParent(active.Transform, false);
            effect.AnchoredPosition = Vector2.Zero;
            return;
        }
        _effectPlaced = true;
        UiPlacement.SetParentKeepingPlace(effect, active.Transform);
        Tween.MoveAnchoredX(btnEffect, 0f, 0.1f);
        Tween.MoveAnchoredY(btnEffect, 0f, 0.1f);
    }

    private void ParkEffect()
    {
        Tween.Cancel(btnEffect);
        btnEffect.Transform.SetParent(Transform, false);
        btnEffect.SetActive(false);
    }
}
