/*
 * Constant strings that fit the name arguments of IAnalyticsClient.LogEvent, so that callers share
 * one spelling of each event and parameter.
 */
namespace FortuneStride.Game;

/// <summary>The analytics client's predefined event and parameter names.</summary>
public static class AnalyticsNames
{
    public const string EventLogin = "login";
    public const string EventPostScore = "post_score";
    public const string EventJoinGroup = "join_group";
    public const string EventLevelUp = "level_up";
    /// <summary>
    /// Parameter names label a value inside an event, through LogEvent's parameterName or an
    /// AnalyticsParameter.
    /// </summary>
    public const string ParameterScore = "score";
    public const string ParameterGroupId = "group_id";
    public const string ParameterLevel = "level";
    public const string ParameterCharacter = "character";
}
