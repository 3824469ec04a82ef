namespace FortuneStride.Game;

/// <summary>A privacy-policy screen: takes the banner away, and on agreeing records it and goes home.</summary>
public class PrivacyPolicy : Component
{
    protected override void Start() => AdManager.Instance?.DestroyBanner();

    public void OnAgreeButtonClick()
    {
        Preferences.SetInt("isPP", 1);
        SceneManager.LoadScene(SceneNames.HomeScreen);
    }
}
