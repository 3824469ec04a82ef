namespace FortuneStride.Game;

/// <summary>The consent screen: agreeing stores consent and goes on; the terms link opens the terms page.</summary>
public class CCPA : Component
{
    /// <summary>The scene loaded after agreeing.</summary>
    public string NextSceneName = SceneNames.HomeScreen;

    /// <summary>Opens the terms page, or says where it is when no browser opens it.</summary>
    public AddressLink? Link;

    public void OnAgreeButtonClick()
    {
        Settings.isCCPA_GDPR = true;
        SceneManager.LoadScene(NextSceneName);
    }

    /// <summary>Opens the terms page; builds whose identifier holds the test word open nothing.</summary>
    public void openTerms()
    {
        var settings = GameSettings.Current;
        var identifier = (settings.packageIdentifier ?? "").ToLowerInvariant();
        var address = identifier.Contains("plimtor", StringComparison.Ordinal) ? "" : settings.termsPageAddress;
        AddressLink.Open(Link, address);
    }
}
