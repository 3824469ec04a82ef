namespace FortuneStride.Game;

/// <summary>Every scene name of the game, exactly as stored and loaded; nothing else spells a scene name.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string CCPAScene = "CCPAScene";
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string HomeScreen = "HomeScreen";
    public const string CutScene = "CutScene";
    public const string LevelSelection = "LevelSelection";
    public const string SettingsScene = "SettingsScene";
    public const string Spin = "Spin";
    public const string DailyReward = "DailyReward";
    public const string PlayerHouse = "PlayerHouse";
    public const string shop = "shop";
    public const string RewardedVideo = "RewardedVideo";
    public const string Trophies = "Trophies";

    /// <summary>The run.</summary>
    public const string Game = "Game";

    /// <summary>The first scene of a normal launch.</summary>
    public const string LaunchScene = Splash;
}
