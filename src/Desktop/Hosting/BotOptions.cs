/*
 * Declares four command-line options and copies their parsed values onto a HostOptions record. The
 * command must be given the options in All before parsing, because Apply then looks each value up
 * in the ParseResult by the same option instance.
 */
using System.CommandLine;
using FortuneStride.DevAids;

namespace FortuneStride.Desktop.Hosting;

/// <summary>The launch options of the balance bots and the level to start on, read onto the other launch options.</summary>
internal sealed class BotOptions
{
    private readonly Option<BotKind?> _bot = new("--bot") { Description = "Let this bot play (implies --autoplay); a headless run then ends after the first run's result line.", HelpName = "greedy|human|careless|clumsy" };
    private readonly Option<float?> _reaction = new("--bot-reaction") { Description = $"The human-like bot's reaction time [default: {HumanPilot.DefaultReactionSeconds} s].", HelpName = "SECONDS", CustomParser = r => OptionValues.Number(r, 0) };
    private readonly Option<float?> _noise = new("--bot-noise") { Description = $"The human-like bot's steering noise in road units [default: {HumanPilot.DefaultNoiseUnits}].", HelpName = "UNITS", CustomParser = r => OptionValues.Number(r, 0) };
    /// <summary>
    /// Nullable because 0 is a real level: null leaves the stored selection alone, while 0
    /// overwrites it in BotLaunch.SelectLevel.
    /// </summary>
    private readonly Option<int?> _level = new("--level") { Description = "Select this level (zero-based) at launch, as the level grid does.", HelpName = "N", CustomParser = r => OptionValues.WholeNumber(r, 0) };

    public IEnumerable<Option> All => [_bot, _reaction, _noise, _level];

    public HostOptions Apply(ParseResult result, HostOptions options)
    {
        var bot = result.GetValue(_bot);
        // Autoplay is combined, so a bot turns it on and no bot leaves the incoming value; the
        // other four are overwritten, with null for an option not given.
        return options with
        {
            Bot = bot,
            Autoplay = options.Autoplay || bot != null,
            BotReaction = result.GetValue(_reaction),
            BotNoise = result.GetValue(_noise),
            Level = result.GetValue(_level),
        };
    }
}
