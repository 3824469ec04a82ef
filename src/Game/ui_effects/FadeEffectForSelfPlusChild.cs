using System.Collections;

namespace FortuneStride.Game;

/// <summary>Fades every image and text on an element and below it together, in the blend colours, and can keep them glowing.</summary>
public class FadeEffectForSelfPlusChild : Component
{
    private static readonly WaitForSeconds Hold = new(1f);

    /// <summary>Fade in on activation.</summary>
    public bool isSIsAudtoFadeInFadeOut;

    /// <summary>Alpha change per frame.</summary>
    public float IncreseSpeed = 0.005f;

    /// <summary>Start the glow loop when a fade-in completes.</summary>
    public bool continueGlowing;

    /// <summary>A fade is in progress.</summary>
    public bool isCorotineRunning;

    /// <summary>Top alpha of fades and glow.</summary>
    public float maxAlpha = 0.9f;

    public bool hideOnClose = true;

    /// <summary>Keep the scene-set blend colours; when false, activation blends in white.</summary>
    public bool blendColor;

    public Color colorToBlend = new(0, 1, 0, 1);
    public Color textColorToBlend = new(0, 1, 0, 1);
    public Button? button;
    public Image[] img = [];
    public Text[] texts = [];
    public Color[] imageInitialColors = [];
    public Color[] textsInitialColors = [];
    public Coroutine? glowingCorotine;

    private float _currentApha = 1f;
    private readonly Func<float> _alpha;
    private readonly Action<float> _setAlpha;

    public FadeEffectForSelfPlusChild()
    {
        _alpha = () => _currentApha;
        _setAlpha = SetAlpha;
    }
    private Coroutine? _fade;

    protected override void OnEnable()
    {
        img = GetComponentsInChildren<Image>(includeInactive: true);
        texts = GetComponentsInChildren<Text>(includeInactive: true);
        if (!blendColor)
        {
            colorToBlend = Color.White;
            textColorToBlend = Color.White;
        }
        button = GetComponent<Button>();
        if (isSIsAudtoFadeInFadeOut) ColorUp();
        imageInitialColors = new Color[img.Length];
        for (var i = 0; i < img.Length; i++) imageInitialColors[i] = img[i].Color;
        textsInitialColors = new Color[texts.Length];
        for (var i = 0; i < texts.Length; i++) textsInitialColors[i] = texts[i].Color;
    }

    // the engine ends the routines with the element; a fade cut short must not block the next one
    protected override void OnDisable() => isCorotineRunning = false;

    public void ColorUp()
    {
        if (isCorotineRunning) return;
        if (!GameObject.ActiveInHierarchy)
        {
            Invoke(nameof(CheckForActive), 2f);
            return;
        }
        _fade = StartCoroutine(Toggle(true));
    }

    public void ColorDown()
    {
        if (glowingCorotine != null) StopCoroutine(glowingCorotine);
        glowingCorotine = null;
        // a fade-in still running would cancel the fade-out step for step
        if (_fade != null) StopCoroutine(_fade);
        ApplyColor(false);
        _fade = StartCoroutine(Toggle(false));
    }

    /// <summary>Stops every fade and glow and gives every graphic back its recorded colour.</summary>
    public void MakeColorDefult()
    {
        StopAllCoroutines();
        glowingCorotine = null;
        _fade = null;
        isCorotineRunning = false;
        ApplyColor(false);
    }

    private void CheckForActive()
    {
        if (GameObject.ActiveInHierarchy) _fade = StartCoroutine(Toggle(true));
    }

    /// <summary>With the effect on, every graphic takes its blend colour at the current alpha; off, its recorded colour.</summary>
    private void ApplyColor(bool _isEffect)
    {
        for (var i = 0; i < img.Length; i++)
        {
            if (_isEffect) img[i].Color = colorToBlend.WithAlpha(_currentApha);
            else if (i < imageInitialColors.Length) img[i].Color = imageInitialColors[i];
        }
        for (var i = 0; i < texts.Length; i++)
        {
            if (_isEffect) texts[i].Color = textColorToBlend.WithAlpha(_currentApha);
            else if (i < textsInitialColors.Length) texts[i].Color = textsInitialColors[i];
        }
    }

    private void SetAlpha(float alpha)
    {
        _currentApha = alpha;
        ApplyColor(true);
    }

    private IEnumerator Toggle(bool isUp)
    {
        isCorotineRunning = true;
        if (isUp)
        {
            yield return AlphaSteps.Up(_alpha, _setAlpha, maxAlpha, IncreseSpeed);
            if (button != null) button.Interactable = true;
            if (continueGlowing) glowingCorotine = StartCoroutine(StartGlow());
        }
        else
        {
            if (button != null) button.Interactable = false;
            yield return AlphaSteps.Down(_alpha, _setAlpha, IncreseSpeed);
        }
        isCorotineRunning = false;
    }

    private IEnumerator StartGlow() => AlphaSteps.Glow(_alpha, _setAlpha, maxAlpha, IncreseSpeed, Hold);
}
