/*
 * Holds the generated JSON readers in GameJson.Records to the behaviour of the reflection reader
 * behind JsonRecord.Fill<T>. One theory feeds three loosely written documents to both readers and
 * compares the results; a second test pins concrete values and the inputs that must be rejected.
 * The documents are shared constants, so a change to one affects both tests.
 */
using FortuneStride.Game.houseAds;

namespace FortuneStride.Game.Tests.core;

public class GameJsonTests
{
    // hand-edited and served documents: comments, trailing commas, numbers as text, unknown and wrongly cased members
    private const string Settings = """
        { // the build's settings
          "displayName": "Stride", "testAdFillRate": "0.25", "testAdLoadDelaySeconds": 2,
          "smoothEdges": "off", "Version": "ignored", "extra": { "deep": [1, 2] },
        }
        """;

    private const string AdSettings = """{ "frequency": "3", "reviewAdfrequency": 5, "isInReview": 1, "reviewVersion": 1.4, "isMediationFirst": 0, }""";

    private const string Feed = """
        { "title": "More games", "id": "feed-7", /* two games */
          "games": [ { "gameName": "Tower", "gameURL": "https://x.example/t", "gameImageURL": "img/t.png" }, { "gameName": "Blocks" }, ] }
        """;

    public static TheoryData<string> Documents => [Settings, AdSettings, Feed];

    [Theory]
    [MemberData(nameof(Documents))]
    public void The_generated_readers_fill_every_record_as_the_reflection_reader_does(string json)
    {
        // Both results are turned back into JSON so that they compare by content. Every document
        // goes to all three record types, including those it was not written for, which exercises
        // unknown and absent members.
        Assert.Equal(JsonRecord.ToJson(JsonRecord.Fill<GameSettings>(json)), JsonRecord.ToJson(JsonRecord.Fill(json, GameJson.Records.GameSettings)));
        Assert.Equal(JsonRecord.ToJson(JsonRecord.Fill<parseJSON_AdManager>(json)), JsonRecord.ToJson(JsonRecord.Fill(json, GameJson.Records.parseJSON_AdManager)));
        Assert.Equal(JsonRecord.ToJson(JsonRecord.Fill<parseJSON>(json)), JsonRecord.ToJson(JsonRecord.Fill(json, GameJson.Records.parseJSON)));
    }

    [Fact]
    public void The_generated_readers_read_the_tolerant_forms_and_reject_what_does_not_fit()
    {
        var settings = JsonRecord.Fill(Settings, GameJson.Records.GameSettings);
        // Names match by case: "Version" does not reach version, which keeps its default "0.1.0".
        Assert.Equal(("Stride", 0.25, "off", "0.1.0"), (settings.displayName, settings.testAdFillRate, settings.smoothEdges, settings.version));
        var feed = JsonRecord.Fill(Feed, GameJson.Records.parseJSON);
        Assert.Equal(["Tower", "Blocks"], feed.games.Select(g => g.gameName));
        // A member missing from the document reads as empty text, not null.
        Assert.Equal("", feed.games[1].gameURL);

        // Text is accepted for a number when it parses as one, so "3" fits and "often" throws. A
        // record also needs an object at the top level, not an array.
        Assert.Throws<FormatException>(() => JsonRecord.Fill("""{ "frequency": "often" }""", GameJson.Records.parseJSON_AdManager));
        Assert.Throws<FormatException>(() => JsonRecord.Fill("[1, 2]", GameJson.Records.GameSettings));
    }
}
