/*
 * Declares the lab's options and turns a parse result into settings. The constructor attaches the
 * validators and builds Root; the caller parses with Root and should call Read only on a result
 * without errors, because Read relies on a level range that passed its validator. Game and FromCsv
 * are fetched separately, as the settings have no place for them. ParseLevels serves both the
 * validator and Read, so the two agree on what a range is.
 */
using System.CommandLine;
using System.Globalization;

namespace FortuneStride.BalanceLab;

/// <summary>The lab's command line, read into <see cref="LabSettings"/>.</summary>
public sealed class LabCommand
{
    /// <summary>
    /// Read copies the values of these options over the initial ones in LabSettings, so a default
    /// changed only there has no effect on the command line. MaxFrames has no option and keeps its
    /// initial value.
    /// </summary>
    private readonly Option<string> _levels = new("--levels") { Description = "Levels to play, zero-based, as A..B.", HelpName = "A..B", DefaultValueFactory = _ => "0..30" };
    private readonly Option<int> _seeds = new("--seeds") { Description = "Seeds per level and bot: 1..N.", HelpName = "N", DefaultValueFactory = _ => 20 };
    private readonly Option<string> _bots = new("--bots") { Description = "Bots, comma-separated.", HelpName = "LIST", DefaultValueFactory = _ => "greedy,human,careless,clumsy" };
    private readonly Option<int> _jobs = new("--jobs") { Description = "Game processes side by side [default: the number of cores].", HelpName = "N", DefaultValueFactory = _ => Environment.ProcessorCount };
    private readonly Option<string> _out = new("--out") { Description = "Folder of the CSV, the pictures and the summary.", HelpName = "DIR", DefaultValueFactory = _ => "balance-report" };
    private readonly Option<string?> _game = new("--game") { Description = "The game's FortuneStride.dll [default: the Release, then the Debug build of src/Desktop].", HelpName = "PATH" };
    private readonly Option<string?> _fromCsv = new("--from-csv") { Description = "Draw the report from an earlier CSV instead of playing.", HelpName = "FILE" };
    /// <summary>
    /// Nullable so that an absent option differs from an explicit 0: the game receives the argument
    /// only when there is a value.
    /// </summary>
    private readonly Option<float?> _reaction = new("--bot-reaction") { Description = "The human-like bot's reaction time in seconds.", HelpName = "SECONDS" };
    private readonly Option<float?> _noise = new("--bot-noise") { Description = "The human-like bot's steering noise in road units.", HelpName = "UNITS" };

    public LabCommand()
    {
        _levels.Validators.Add(r =>
        {
            if (ParseLevels(r.GetValueOrDefault<string>()) == null) r.AddError("--levels must be A..B with 0 <= A <= B.");
        });
        _seeds.Validators.Add(r =>
        {
            // Seeds are counted from 1 to N, so 0 would plan no runs at all.
            if (r.GetValueOrDefault<int>() < 1) r.AddError("--seeds must be 1 or more.");
        });
        _jobs.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() < 1) r.AddError("--jobs must be 1 or more.");
        });
        Root = new RootCommand("Plays levels with bots in headless game processes and draws the difficulty and economy report.")
        {
            _levels, _seeds, _bots, _jobs, _out, _game, _fromCsv, _reaction, _noise,
        };
    }

    public RootCommand Root { get; }

    public string? Game(ParseResult result) => result.GetValue(_game);
    public string? FromCsv(ParseResult result) => result.GetValue(_fromCsv);

    public LabSettings Read(ParseResult result)
    {
        var (from, to) = ParseLevels(result.GetValue(_levels))!.Value;
        // Empty entries and surrounding spaces in the bot list are dropped, so "human, ,greedy"
        // gives two bots. Their order and any duplicates stay, and names are not checked here. The
        // output folder becomes absolute, resolved against the current directory.
        return new LabSettings
        {
            FromLevel = from,
            ToLevel = to,
            Seeds = result.GetValue(_seeds),
            Bots = [.. result.GetValue(_bots)!.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)],
            Jobs = result.GetValue(_jobs),
            OutputFolder = Path.GetFullPath(result.GetValue(_out)!),
            BotReaction = result.GetValue(_reaction),
            BotNoise = result.GetValue(_noise),
        };
    }

    /// <summary>"A..B" as two levels, or a single level "A"; null when malformed.</summary>
    public static (int From, int To)? ParseLevels(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split("..");
        if (parts.Length > 2) return null;
        // NumberStyles.None admits digits only, so signs and spaces fail and a level cannot be
        // negative.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from)) return null;
        var to = from;
        if (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out to)) return null;
        // "3..10" gives (3, 10) and "7" gives (7, 7), since the upper end starts as the lower one.
        // "5..2", "5..", "-1..4" and "1..2..3" all give null.
        return from <= to ? (from, to) : null;
    }
}
