/*
 * Drives a text's alpha through the AlphaSteps loops, one step per frame. OnEnable must run before
 * ColorUp or ColorDown, as it finds the text and records the colour that the steps are built on.
 * Both calls stop the fade in progress and start Toggle, which also switches the optional button
 * and can hand over to an endless glow.
 */
using System.Collections;

namespace FortuneStride.Game;

/// <summary>Fades one text in or out a fixed alpha step per frame, and can keep it glowing after a fade-in.</summary>
public class FadeOutFadeInTextEffect : Component
{
    private const float TopAlpha = 0.9f;
    private static readonly WaitForSeconds Hold = new(1f);

    /// <summary>Fade in on activation.</summary>
    public bool isAudtoFadeInFadeOut;

    /// <summary>Alpha change per frame.</summary>
    public float IncreseSpeed = 0.005f;

    /// <summary>Start the glow loop when a fade-in completes.</summary>
    public bool continueGlowing;

    /// <summary>A fade is in progress.</summary>
    public bool isCorotineRunning;

    public Button? button;
    public Text text = null!;
    public Coroutine? glowingCorotine;
    public Action? CallOnColorDownComplete;

    private Color _textColor;
    private Coroutine? _fade;

    private readonly Func<float> _alpha;
    private readonly Action<float> _setAlpha;

    public FadeOutFadeInTextEffect()
    {
        // Reads text on each call, as the field is still null when the constructor runs.
        _alpha = () => text.Color.A;
        _setAlpha = SetAlpha;
    }

    protected override void OnEnable()
    {
        text = GetComponent<Text>()!;
        _textColor = text.Color;
        button = GetComponent<Button>();
        if (isAudtoFadeInFadeOut) _fade = StartCoroutine(Toggle(true));
    }

    protected override void OnDisable()
    {
        if (isAudtoFadeInFadeOut)
        {
            _textColor = _textColor.WithAlpha(0);
            // Leaves the text transparent, so the automatic fade-in of the next activation climbs
            // from 0.
            text.Color = _textColor;
        }
        glowingCorotine = null;
        _fade = null;
        isCorotineRunning = false;
    }

    public void ColorUp()
    {
        // two opposite fades at once would hold the text still for ever
        StopFade();
        _fade = StartCoroutine(Toggle(true));
    }

    public void ColorDown()
    {
        // The glow loops for ever and would raise the alpha again during the fade-out.
        if (glowingCorotine != null) StopCoroutine(glowingCorotine);
        glowingCorotine = null;
        StopFade();
        text.Color = _textColor;
        _fade = StartCoroutine(Toggle(false));
    }

    private void SetAlpha(float alpha) => text.Color = _textColor.WithAlpha(alpha);

    private IEnumerator Toggle(bool isUp)
    {
        isCorotineRunning = true;
        if (isUp)
        {
            // Climbs from the current alpha: from 0 at 0.005 a frame it takes about 180 frames,
            // while a text already above 0.9 finishes at once.
            yield return AlphaSteps.Up(_alpha, _setAlpha, TopAlpha, IncreseSpeed);
            if (button != null) button.Interactable = true;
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

    private IEnumerator StartGlow() => AlphaSteps.Glow(_alpha, _setAlpha, TopAlpha, IncreseSpeed, Hold);

    private void StopFade()
    {
        if (_fade != null) StopCoroutine(_fade);
        _fade = null;
        // A stopped routine never reaches the end of Toggle, so the flag is cleared here.
        isCorotineRunning = false;
    }
}
