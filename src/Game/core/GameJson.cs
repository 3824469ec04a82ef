using System.Text.Json.Serialization;
using FortuneStride.Game.houseAds;

namespace FortuneStride.Game;

/// <summary>Generated readers for the game's JSON records: the build's settings, the ad-settings document and the house-ad feed.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(parseJSON_AdManager))]
[JsonSerializable(typeof(parseJSON))]
internal sealed partial class GameJson : JsonSerializerContext
{
    /// <summary>The records' readers under the engine's reading rules (what the records are filled with, not <c>Default</c>).</summary>
    public static GameJson Records { get; } = new(JsonRecord.NewOptions());
}
