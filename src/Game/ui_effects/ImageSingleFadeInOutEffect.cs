using System.Collections;

namespace FortuneStride.Game;

/// <summary>Flashes an image once, fading it in to 0.9 and out again a fixed step per frame, then hides its element.</summary>
public class ImageSingleFadeInOutEffect : Component
{
    private const float TopAlpha = 0.9f;
    private const float GoneAlpha = 0.01f;

    /// <summary>Alpha change per frame.</summary>
    public float speed = 0.01f;

    public Image image = null!;

    protected override void OnEnable()
    {
        image = GetComponent<Image>()!;
        StartCoroutine(PlayEffect());
    }

    private IEnumerator PlayEffect()
    {
        var alpha = 0f;
        image.Color = image.Color.WithAlpha(alpha);
        while (alpha < TopAlpha)
        {
            alpha += speed;
            image.Color = image.Color.WithAlpha(alpha);
            if (alpha >= TopAlpha) break;
            yield return null;
        }
        while (alpha > GoneAlpha)
        {
            alpha -= speed;
            image.Color = image.Color.WithAlpha(alpha);
            if (alpha <= GoneAlpha) break;
            yield return null;
        }
        GameObject.SetActive(false);
    }
}
