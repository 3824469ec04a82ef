namespace FortuneStride.Game;

/// <summary>Fades one image in or out a fixed alpha step per frame, and can keep it glowing after a fade-in.</summary>
public class FadeOutFadeInEffect : AlphaFadeEffect
{
    /// <summary>Fade in on activation.</summary>
    public bool isSIsAudtoFadeInFadeOut;

    /// <summary>Top alpha of fades and glow.</summary>
    public float maxAlpha = 0.9f;

    /// <summary>On deactivation, leave the image transparent.</summary>
    public bool hideOnClose = true;

    /// <summary>Keep the scene-set <see cref="colorToBlend"/>; when false, activation takes the image's own colour.</summary>
    public bool blendColor;

    public Color colorToBlend = new(0, 1, 0, 1);

    /// <summary>Fade out again as soon as a fade-in completes.</summary>
    public bool isAutoFadeOut;

    public Image img = null!;
    public Color imageInitialColor;
    public Action? CallOnColorUpComplete;
    public Action? CallOnColorDownComplete;

    protected override float TopAlpha => maxAlpha;

    protected override object? GlowHold => null;

    protected override void OnEnable()
    {
        img = GetComponent<Image>()!;
        imageInitialColor = img.Color;
        if (!blendColor) colorToBlend = img.Color;
        button = GetComponent<Button>();
        if (isSIsAudtoFadeInFadeOut) ColorUp();
    }

    protected override void OnDisable() => Close();

    protected override void OnDestroy() => Close();

    public void ColorUp()
    {
        if (isCorotineRunning) return;
        if (!GameObject.ActiveInHierarchy)
        {
            Invoke(nameof(CheckForActive), 2f);
            return;
        }
        try
        {
            StartFade(true);
        }
        catch (Exception e)
        {
            Debug.LogError("Fade in failed: " + e.Message);
        }
    }

    public void ColorDown()
    {
        StopGlow();
        // a fade-in still running would cancel the fade-out step for step and hold the image where it is
        StopFade();
        img.Color = imageInitialColor;
        StartFade(false);
    }

    private void CheckForActive()
    {
        if (GameObject.ActiveInHierarchy) StartFade(true);
    }

    protected override float CurrentAlpha() => img.Color.A;

    protected override void SetAlpha(float alpha)
    {
        colorToBlend = colorToBlend.WithAlpha(alpha);
        img.Color = colorToBlend;
    }

    protected override void OnFadedIn()
    {
        CallOnColorUpComplete?.Invoke();
        if (isAutoFadeOut) StartFade(false);
    }

    protected override void OnFadedOut() => CallOnColorDownComplete?.Invoke();

    private void Close()
    {
        if (isSIsAudtoFadeInFadeOut && img != null)
        {
            if (hideOnClose) imageInitialColor = imageInitialColor.WithAlpha(0);
            img.Color = imageInitialColor;
        }
        StopAllCoroutines();
        ForgetRoutines();
    }
}
