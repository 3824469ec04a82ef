/*
 * Checks how the remote ad settings document becomes the live interstitial cap and network order.
 * A usable document goes to StartAds, which serves it and runs frames until checkFreq is set. An
 * unusable one is served by the test itself and StartAds gets null, because that wait could not
 * end; the test then waits for the log line and calls AssertDefaults.
 */
using System.Text;

namespace FortuneStride.Game.Tests.Ads;

public class AdFileDownloaderTests : AdTestBase
{
    [Fact]
    public void A_document_without_isMediationFirst_sets_the_cap_and_puts_the_direct_network_first()
    {
        StartAds("{\"frequency\":2}");
        Assert.Equal(2, Ads.fd.Frequency);
        Assert.Equal(2, Ads.fd.freq);
        Assert.Equal([Sequence.Direct, Sequence.Mediation], Ads.priority);
    }

    /// <summary>
    /// Only flag 1 together with an equal version gives 5. "1.4" against "1.4.0" gives 2, so the
    /// match is exact, not by numeric value.
    /// </summary>
    [Theory]
    [InlineData(1, "1.4", "1.4", 5)]
    [InlineData(1, "1.4", "1.5", 2)]
    [InlineData(0, "1.4", "1.4", 2)]
    [InlineData(1, "1.4", "1.4.0", 2)]
    public void While_a_version_is_under_review_that_version_alone_gets_the_review_frequency(int isInReview, string reviewVersion, string appVersion, int expected)
    {
        Settings.version = appVersion;
        StartAds($"{{\"frequency\":2,\"reviewAdfrequency\":5,\"isInReview\":{isInReview},\"reviewVersion\":{reviewVersion},\"isMediationFirst\":1}}");
        Assert.Equal(expected, Ads.fd.Frequency);
    }

    /// <summary>
    /// The HTTP 500 row carries a usable body, so its failure comes from the status alone. Lines
    /// are matched by prefix because the parser's own text may follow.
    /// </summary>
    [Theory]
    [InlineData(200, "frequency=3", "Not a JSON object for parseJSON_AdManager: ")]
    [InlineData(200, "[{\"frequency\":3}]", "Expected a JSON object for parseJSON_AdManager, found an array.")]
    [InlineData(200, "", "Empty text is not a JSON object for parseJSON_AdManager.")]
    [InlineData(200, "{\"frequency\":1e40}", "Not a JSON object for parseJSON_AdManager: ")]
    [InlineData(200, "{\"frequency\":-3,\"isMediationFirst\":0}", "Ad settings ignored: a frequency below 0 (-3, review 0).")]
    [InlineData(404, "gone", "HTTP 404")]
    [InlineData(500, "{\"frequency\":3}", "HTTP 500")]
    public void A_document_that_cannot_be_used_is_logged_and_the_defaults_stay(int status, string body, string logged)
    {
        Server.Reply("/ad-settings.json", status, Encoding.UTF8.GetBytes(body), "application/json");
        StartAds(null);
        WaitFor(() => Host.Log.Any(l => l.StartsWith(logged, StringComparison.Ordinal)));
        AssertDefaults();
    }

    [Fact]
    public void A_huge_body_is_cut_off_and_logged()
    {
        // The padding alone is 5 * 1024 * 1024 = 5,242,880 bytes; the JSON is otherwise valid, so
        // only its size can get it refused.
        Server.Reply("/ad-settings.json", 200, Encoding.UTF8.GetBytes("{\"frequency\":3,\"pad\":\"" + new string('x', 5 * 1024 * 1024) + "\"}"));
        StartAds(null);
        WaitForLog("body too large");
        AssertDefaults();
    }

    [Fact]
    public void A_server_that_never_answers_times_out_and_the_defaults_stay()
    {
        // Must be set before StartAds sends the request.
        Host.Engine.Web.DefaultTimeout = TimeSpan.FromMilliseconds(300);
        Server.Hang("/ad-settings.json");
        StartAds(null);
        WaitForLog("timed out");
        AssertDefaults();
    }

    [Fact]
    public void The_bundled_document_shows_every_sixth_interstitial_with_the_mediation_network_first()
    {
        Host.Services.Set(new GameSettings { BaseFolder = RepoRoot, connectivityProbeAddress = Settings.connectivityProbeAddress });
        StartAds(null);
        WaitFor(() => Ads.fd.checkFreq);
        // a new player asks for five before the second run is over (play, the story, a level, a way back, a level)
        Assert.Equal(6, Ads.fd.Frequency);
        Assert.Equal([Sequence.Mediation, Sequence.Direct], Ads.priority);
    }

    /// <summary>
    /// Mediation first is the reverse of what a document without isMediationFirst gives, so a
    /// half-applied document would show up here.
    /// </summary>
    private void AssertDefaults()
    {
        Assert.False(Ads.fd.checkFreq);
        Assert.Null(Ads.fd.JsonData);
        Assert.Equal(0, Ads.fd.Frequency);
        Assert.Equal([Sequence.Mediation, Sequence.Direct], Ads.priority);
    }
}
