namespace FortuneStride.Game;

/// <summary>Fades every image and text on an element and below it together, in the blend colours, and can keep them glowing.</summary>
public class FadeEffectForSelfPlusChild : AlphaFadeEffect
{
    /// <summary>Fade in on activation.</summary>
    public bool isSIsAudtoFadeInFadeOut;

    /// <summary>Top alpha of fades and glow.</summary>
    public float maxAlpha = 0.9f;

    public bool hideOnClose = true;

    /// <summary>Keep the scene-set blend colours; when false, activation blends in white.</summary>
    public bool blendColor;

    public Color colorToBlend = new(0, 1, 0, 1);
    public Color textColorToBlend = new(0, 1, 0, 1);
    public Image[] img = [];
    public Text[] texts = [];
    public Color[] imageInitialColors = [];
    public Color[] textsInitialColors = [];

    private float _currentApha = 1f;

    protected override float TopAlpha => maxAlpha;

    protected override object? GlowHold => OneSecond;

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
        StartFade(true);
    }

    public void ColorDown()
    {
        StopGlow();
        // a fade-in still running would cancel the fade-out step for step
        StopFade();
        ApplyColor(false);
        StartFade(false);
    }

    /// <summary>Stops every fade and glow and gives every graphic back its recorded colour.</summary>
    public void MakeColorDefult()
    {
        StopAllCoroutines();
        ForgetRoutines();
        ApplyColor(false);
    }

    private void CheckForActive()
    {
        if (GameObject.ActiveInHierarchy) StartFade(true);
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

    protected override float CurrentAlpha() => _currentApha;

    protected override void SetAlpha(float alpha)
    {
        _currentApha = alpha;
        ApplyColor(true);
    }
}
