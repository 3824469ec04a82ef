/*
 * Checks that JsonRecord fills the public fields of a plain class from JSON text and writes them
 * back. Values missing from the text keep what the field initialisers set, and text that doesn't
 * fit is refused with a FormatException.
 */
namespace FortuneStride.Engine.Tests.Web;

public class JsonRecordTests
{
    /// <summary>
    /// The field names are the JSON keys, compared with case, so renaming a field changes what is
    /// read. The initialisers are the defaults the tests rely on.
    /// </summary>
    private sealed class AdSettings
    {
        public int interstitialEvery = 3;
        public float fillRate = 0.8f;
        public double delay = 1.5;
        public bool enabled = true;
        public string network = "direct";
        public int[] levels = [1, 2];
        public List<Feed> feeds = [];
        public Feed fallback = new() { name = "bundled" };
    }

    private sealed class Feed
    {
        public string name = "";
        public string address = "";
        /// <summary>
        /// This default holds for list elements too: the second feed in the test has no weight and
        /// reads 1.
        /// </summary>
        public float weight = 1f;
    }

    [Fact]
    public void Fill_sets_named_members_keeps_defaults_for_missing_ones_and_ignores_unknown_ones()
    {
        var settings = JsonRecord.Fill<AdSettings>("""
            {
              "fillRate": 0.25,
              "enabled": false,
              "levels": [4, 5, 6],
              "feeds": [{ "name": "house", "address": "content/house.json", "weight": 2 }, { "name": "cross" }],
              "Network": "ignored: names are case-sensitive",
              "unknown": { "deep": [1, 2, 3] }
            }
            """);

        Assert.Equal(3, settings.interstitialEvery);
        Assert.Equal(0.25f, settings.fillRate);
        Assert.Equal(1.5, settings.delay);
        Assert.False(settings.enabled);
        // The text has only "Network" with a capital, which is treated as an unknown key, so the
        // default stays.
        Assert.Equal("direct", settings.network);
        // The array from the text replaces the default [1, 2] and is not appended to it.
        Assert.Equal([4, 5, 6], settings.levels);
        Assert.Equal(["house", "cross"], settings.feeds.Select(f => f.name));
        Assert.Equal(("content/house.json", 2f), (settings.feeds[0].address, settings.feeds[0].weight));
        Assert.Equal(("", 1f), (settings.feeds[1].address, settings.feeds[1].weight));
        Assert.Equal("bundled", settings.fallback.name);
    }

    [Theory]
    [InlineData("[1, 2, 3]")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    [InlineData("{ \"fillRate\": ")]
    [InlineData("<html>503</html>")]
    [InlineData("")]
    [InlineData("{ \"interstitialEvery\": \"often\" }")]
    public void Fill_rejects_text_that_is_not_a_fitting_object(string json)
    {
        // Assert.Throws wants exactly this type, so an exception from the JSON parser has to be
        // turned into a FormatException. One member of the wrong type is enough to refuse the
        // whole text, and "null" throws instead of giving null.
        Assert.Throws<FormatException>(() => JsonRecord.Fill<AdSettings>(json));
    }

    [Fact]
    public void ToJson_writes_what_Fill_reads_back()
    {
        // The values differ from the defaults, so a field lost on the way would show up as 3,
        // "direct" or 1.
        var original = new AdSettings { interstitialEvery = 7, network = "mediated", feeds = [new Feed { name = "a", weight = 0.5f }] };

        var copy = JsonRecord.Fill<AdSettings>(JsonRecord.ToJson(original));
        Assert.Equal(7, copy.interstitialEvery);
        Assert.Equal("mediated", copy.network);
        Assert.Equal(0.5f, Assert.Single(copy.feeds).weight);
    }
}
