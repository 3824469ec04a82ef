using System.Collections;
using System.Globalization;

namespace FortuneStride.Game;

/// <summary>
/// Fetches the remote ad-settings document and turns it into the interstitial frequency and the network order.
/// Until a document has been read the frequency is 0, which keeps interstitials and top banners off.
/// </summary>
public class AdFileDownloader : Component
{
    /// <summary>The last document read; null until the first success.</summary>
    public parseJSON_AdManager? JsonData;

    /// <summary>A document has been read.</summary>
    public bool checkFreq;

    /// <summary>The frequency of the last document read.</summary>
    public int freq;

    // a failed address waits a growing interval before the next read of Frequency asks again, and one download runs at a time
    private readonly RetryBackoff _retry = new();
    private readonly RemoteFetch _fetch = new();

    /// <summary>The frequency in force; before a document has been read it answers 0 and starts another download.</summary>
    public int Frequency
    {
        get
        {
            if (!checkFreq)
            {
                var settings = GameSettings.Current;
                if (!_fetch.IsFetching && _retry.MayTry(settings.Resolve(settings.adSettingsAddress), Time.UnscaledTime)) StartCoroutine(GetText());
                return 0;
            }
            var document = JsonData!;
            if (document.isInReview != 1) return freq;
            return IsReviewedVersion(GameSettings.Current.version, document.reviewVersion) ? document.reviewAdfrequency : freq;
        }
    }

    protected override void Start() => StartCoroutine(GetText());

    public IEnumerator GetText()
    {
        var settings = GameSettings.Current;
        yield return _fetch.Text(settings.Resolve(settings.adSettingsAddress), _retry, Processjson);
    }

    /// <summary>Applies a downloaded document; throws on text that is not a settings document, leaving the state as it was.</summary>
    public void Processjson(string jsonString)
    {
        var document = JsonRecord.Fill(jsonString, GameJson.Records.parseJSON_AdManager);
        if (document.frequency < 0 || document.reviewAdfrequency < 0)
            throw new FormatException($"Ad settings ignored: a frequency below 0 ({document.frequency}, review {document.reviewAdfrequency}).");
        JsonData = document;
        checkFreq = true;
        freq = document.frequency;
        try
        {
            GetComponent<AdManager>()!.ChangePriority(document.isMediationFirst);
        }
        catch (Exception e)
        {
            Debug.Log(e.Message);
        }
    }

    /// <summary>Whether the app version, read as a decimal number, is the one under review; a version that is not a plain decimal number never is.</summary>
    internal static bool IsReviewedVersion(string? version, float reviewVersion) =>
        float.TryParse(version, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var v)
        && v == reviewVersion;
}
