using System.Collections;

namespace FortuneStride.Game;

/// <summary>Fades one image in or out a fixed alpha step per frame, and can keep it glowing after a fade-in.</summary>
public class FadeOutFadeInEffect : Component
{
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

    /// <summary>On deactivation, leave the image transparent.</summary>
    public bool hideOnClose = true;

    /// <summary>Keep the scene-set <see cref="colorToBlend"/>; when false, activation takes the image's own colour.</summary>
    public bool blendColor;

    public Color colorToBlend = new(0, 1, 0, 1);

    /// <summary>Fade out again as soon as a fade-in completes.</summary>
    public bool isAutoFadeOut;

    public Button? button;
    public Image img = null!;
    public Color imageInitialColor;
    public Coroutine? glowingCorotine;
    public Action? CallOnColorUpComplete;
    public Action? CallOnColorDownComplete;

    private Coroutine? _fade;

    private readonly Func<float> _alpha;
    private readonly Action<float> _setAlpha;

    public FadeOutFadeInEffect()
    {
        _alpha = () => img.Color.A;
        _setAlpha = SetAlpha;
    }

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
            _fade = StartCoroutine(Toggle(true));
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
        _fade = StartCoroutine(Toggle(false));
    }

    private void CheckForActive()
    {
        if (GameObject.ActiveInHierarchy) _fade = StartCoroutine(Toggle(true));
    }

    private void SetAlpha(float alpha)
    {
        colorToBlend = colorToBlend.WithAlpha(alpha);
        img.Color = colorToBlend;
    }

    private IEnumerator Toggle(bool isUp)
    {
        isCorotineRunning = true;
        if (isUp)
        {
            yield return AlphaSteps.Up(_alpha, _setAlpha, maxAlpha, IncreseSpeed);
            if (button != null) button.Interactable = true;
            CallOnColorUpComplete?.Invoke();
            if (isAutoFadeOut) _fade = StartCoroutine(Toggle(false));
            if (continueGlowing) glowingCorotine = StartCoroutine(StartGlow());
        }
        else
        {
            if (button != null) button.Interactable = false;
            yield return AlphaSteps.Down(_alpha, _setAlpha, IncreseSpeed);
            CallOnColorDownComplete?.Invoke();
        }
        isCorotineRunning = false;
    }

    private IEnumerator StartGlow() => AlphaSteps.Glow(_alpha, _setAlpha, maxAlpha, IncreseSpeed, null);

    private void StopGlow()
    {
        if (glowingCorotine != null) StopCoroutine(glowingCorotine);
        glowingCorotine = null;
    }

    private void StopFade()
    {
        if (_fade != null) StopCoroutine(_fade);
        _fade = null;
        isCorotineRunning = false;
    }

    private void Close()
    {
        if (isSIsAudtoFadeInFadeOut && img != null)
        {
            if (hideOnClose) imageInitialColor = imageInitialColor.WithAlpha(0);
            img.Color = imageInitialColor;
        }
        StopAllCoroutines();
        glowingCorotine = null;
        _fade = null;
        // the engine ends the routines with the element; a fade cut short must not block the next one
        isCorotineRunning = false;
    }
}
