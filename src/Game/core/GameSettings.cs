namespace FortuneStride.Game;

/// <summary>The build's settings from content/settings.json: names, remote document addresses and the test-ad knobs.</summary>
public sealed class GameSettings
{
    public string displayName = "Fortune Stride";
    public string packageIdentifier = "com.fortunestride.game";
    public string version = "0.1.0";
    public string adSettingsAddress = "content/remote/ad-settings.json";
    public string houseAdFeedAddress = "content/remote/house-ads.json";
    public string houseAdFeedFallbackAddress = "content/remote/house-ads.json";
    public string connectivityProbeAddress = "content/remote/probe.txt";
    public string termsPageAddress = "https://fortunestride.example/terms";

    /// <summary>Chance from 0 to 1 that a test ad loads.</summary>
    public double testAdFillRate = 1.0;

    /// <summary>Seconds a test ad takes to load.</summary>
    public double testAdLoadDelaySeconds = 1.5;

    /// <summary>Smooth edges until the player chooses: "on", "off", or "auto" (off on a software renderer, on elsewhere).</summary>
    public string smoothEdges = "auto";

    /// <summary>Folder that relative addresses are resolved against (the folder that holds content/).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string BaseFolder = AppContext.BaseDirectory;

    /// <summary>The settings of the running game, or the defaults; a builder on a worker reads them too, so they are not changed once registered.</summary>
    public static GameSettings Current => Services.TryGet<GameSettings>() ?? Defaults;

    [FixedData("the settings of a launch without a settings file")]
    private static readonly GameSettings Defaults = new();

    /// <summary>Largest settings file read: a few names and addresses fit many times over.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Reads a settings file; a missing, broken or oversized one gives the defaults and one log line.</summary>
    public static GameSettings Load(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetDirectoryName(Path.GetFullPath(path))) ?? AppContext.BaseDirectory;
        try
        {
            var settings = JsonRecord.Fill(ReadCapped(path), GameJson.Records.GameSettings);
            settings.BaseFolder = folder;
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Debug.LogWarning($"Settings file '{path}' could not be read ({e.Message}); the built-in settings are used.");
            return new GameSettings { BaseFolder = folder };
        }
    }

    /// <summary>The file's text, read no further than the cap (a device such as /dev/zero never ends).</summary>
    private static string ReadCapped(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096);
        var buffer = new byte[MaxFileBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = file.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        if (length > MaxFileBytes) throw new IOException($"the file is larger than {MaxFileBytes / 1024} KiB");
        return new System.Text.UTF8Encoding(false).GetString(buffer, 0, length);
    }

    /// <summary>An address as a request can reach it: web addresses as they are, relative paths against the base folder.</summary>
    public string Resolve(string address)
    {
        if (string.IsNullOrWhiteSpace(address)) return address;
        if (address.Contains("://", StringComparison.Ordinal) || Path.IsPathRooted(address)) return address;
        return Path.Combine(BaseFolder, address);
    }
}
