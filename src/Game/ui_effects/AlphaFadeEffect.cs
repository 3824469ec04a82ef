using System.Collections;

namespace FortuneStride.Game;

/// <summary>
/// What the fade effects share: the alpha step, the glow after a fade-in, the button they lock while faded out, and
/// the routine that fades in or out a fixed step per frame. Each effect says what its alpha is and how it is shown.
/// </summary>
public abstract class AlphaFadeEffect : Component
{
    /// <summary>The pause at the top of a glow of one second.</summary>
    protected static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>Alpha change per frame.</summary>
    public float IncreseSpeed = 0.005f;

    /// <summary>Start the glow loop when a fade-in completes.</summary>
    public bool continueGlowing;

    /// <summary>A fade is in progress.</summary>
    public bool isCorotineRunning;

    public Button? button;
    public Coroutine? glowingCorotine;

    private Coroutine? _fade;
    private readonly Func<float> _alpha;
    private readonly Action<float> _setAlpha;

    protected AlphaFadeEffect()
    {
        _alpha = CurrentAlpha;
        _setAlpha = SetAlpha;
    }

    /// <summary>The alpha a fade-in climbs past and a glow turns at.</summary>
    protected abstract float TopAlpha { get; }

    /// <summary>What a glow yields at its top: a pause, or null for none.</summary>
    protected abstract object? GlowHold { get; }

    /// <summary>The alpha the steps start from.</summary>
    protected abstract float CurrentAlpha();

    /// <summary>Shows the effect at <paramref name="alpha"/>.</summary>
    protected abstract void SetAlpha(float alpha);

    /// <summary>A fade-in has reached the top and unlocked the button; the glow, if any, starts after this.</summary>
    protected virtual void OnFadedIn() { }

    /// <summary>A fade-out has reached zero.</summary>
    protected virtual void OnFadedOut() { }

    /// <summary>Starts a fade in or out; a fade already running goes on unless stopped first.</summary>
    protected void StartFade(bool isUp) => _fade = StartCoroutine(Toggle(isUp));

    /// <summary>Stops the fade under way, leaving the glow.</summary>
    protected void StopFade()
    {
        if (_fade != null) StopCoroutine(_fade);
        _fade = null;
        isCorotineRunning = false;
    }

    protected void StopGlow()
    {
        if (glowingCorotine != null) StopCoroutine(glowingCorotine);
        glowingCorotine = null;
    }

    /// <summary>Forgets the fade and the glow, which the engine has ended or is about to end with the element.</summary>
    protected void ForgetRoutines()
    {
        glowingCorotine = null;
        _fade = null;
        // a fade cut short must not block the next one
        isCorotineRunning = false;
    }

    private IEnumerator Toggle(bool isUp)
    {
        isCorotineRunning = true;
        if (isUp)
        {
            yield return AlphaSteps.Up(_alpha, _setAlpha, TopAlpha, IncreseSpeed);
            if (button != null) button.Interactable = true;
            OnFadedIn();
            if (continueGlowing) glowingCorotine = StartCoroutine(AlphaSteps.Glow(_alpha, _setAlpha, TopAlpha, IncreseSpeed, GlowHold));
        }
        else
        {
            if (button != null) button.Interactable = false;
            yield return AlphaSteps.Down(_alpha, _setAlpha, IncreseSpeed);
            OnFadedOut();
        }
        isCorotineRunning = false;
    }
}
