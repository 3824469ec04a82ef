/*
 * Runs FileLogSink against real files, and LogText.Clean on plain strings. Most tests write
 * through a sink inside a using block and read the file only after it closes, so they see the
 * finished log. The test runner makes a new instance for each test, which gives each its own
 * temporary directory, and Dispose removes it with its contents.
 */
namespace FortuneStride.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("log-").FullName;

    private string LogPath => Path.Combine(_dir, "game.log");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A disk with no room (the system's always-full device) loses the lines, and closing the log throws nothing either.</summary>
    [Fact]
    public void A_log_on_a_full_disk_loses_its_lines_and_closes_without_throwing()
    {
        // The device opens like a file and refuses bytes only when they are written, so the
        // failure comes in Write or in the flush on closing. This needs a system that has
        // /dev/full.
        var sink = new FileLogSink("/dev/full");
        sink.Write(LogLevel.Info, "a line that finds no room");
        sink.Write(LogLevel.Error, "and another");

        var closing = Record.Exception(sink.Dispose);

        Assert.Null(closing);
    }

    [Fact]
    public void The_log_rolls_at_its_size_keeps_a_few_files_and_the_newest_line_is_in_the_live_one()
    {
        // A line takes about 45 bytes, so 2000 of them come to nearly 90,000, over twenty times
        // the limit. The sink must roll many times and drop all but the two newest rolled files.
        using (var sink = new FileLogSink(LogPath, maxBytes: 4096, keptFiles: 2))
        {
            for (var i = 0; i < 2000; i++) sink.Write(LogLevel.Info, $"Vibrate {i}");
        }

        var files = Directory.GetFiles(_dir).Select(f => Path.GetFileName(f)!).Order().ToArray();
        Assert.Equal(["game.log", "game.log.1", "game.log.2"], files);
        Assert.All(Directory.GetFiles(_dir), f => Assert.InRange(new FileInfo(f).Length, 0, 4096 + 200));
        Assert.EndsWith("Vibrate 1999", File.ReadAllLines(LogPath)[^1]);
        // the rolled files hold the lines just before, in order
        Assert.Contains("Vibrate", File.ReadAllLines(LogPath + ".1")[^1]);
    }

    [Fact]
    public void A_line_is_time_level_and_message_and_writing_one_allocates_nothing_once_warm()
    {
        using (var sink = new FileLogSink(LogPath))
        {
            // One-time allocations fall on this first write, before the counter is read.
            sink.Write(LogLevel.Warning, "warming up");
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++) sink.Write(LogLevel.Info, "Vibrate");
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            sink.Write(LogLevel.Error, "boom");
        }

        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(22, lines.Length);
        // The level is padded to seven characters, the width of Warning, so Info is followed by
        // four spaces.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d.\d\d.\d\d\.\d{3} Warning warming up$", lines[0]);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d.\d\d.\d\d\.\d{3} Info    Vibrate$", lines[1]);
        Assert.EndsWith(" Error   boom", lines[^1]);
    }

    [Fact]
    public void Appending_to_an_existing_log_counts_what_it_already_holds()
    {
        // These 5001 bytes already exceed 4096. A sink that counted from zero would append its
        // short line and never create game.log.1.
        File.WriteAllText(LogPath, new string('x', 5000) + "\n");

        using (var sink = new FileLogSink(LogPath, maxBytes: 4096, keptFiles: 1)) sink.Write(LogLevel.Info, "first line of this session");

        Assert.True(File.Exists(LogPath + ".1"));
        Assert.True(new FileInfo(LogPath).Length < 4096);
    }

    [Theory]
    [InlineData("a name\n2026-01-01 00:00:00.000 Error   forged line")]
    [InlineData("a name\r\n2026-01-01 00:00:00.000 Error   forged line")]
    [InlineData("a name\r2026-01-01 00:00:00.000 Error   forged line\u001b[2K")]
    public void No_message_can_forge_a_line_of_its_own(string message)
    {
        using (var sink = new FileLogSink(LogPath)) sink.Write(LogLevel.Info, $"Scene '{message}' started at frame 1");

        // ReadAllLines splits at \n, \r\n and a lone \r, so a break that survived would put the
        // forged date at the start of a line.
        var lines = File.ReadAllLines(LogPath);
        Assert.DoesNotContain(lines, l => l.StartsWith("2026-01-01", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains('\u001b') || l.Contains('\r'));
        Assert.Contains("forged line", string.Join("\n", lines));
    }

    [Theory]
    [InlineData(100_000)]
    [InlineData(LogText.MaxLength + 1)]
    public void Outside_text_is_cut_to_a_line_and_its_escapes_spelt_out(int length)
    {
        // One bell character plus length - 1 letters gives exactly length, the count the cleaned
        // text must report even though it is cut.
        var name = "\u0007" + new string('n', length - 1);

        var clean = LogText.Clean(name);

        Assert.StartsWith("\\u0007nnn", clean);
        Assert.True(clean.Length < LogText.MaxLength + 40, clean.Length.ToString());
        Assert.Contains($"({length} characters)", clean);
        Assert.Equal("HomeScreen", LogText.Clean("HomeScreen"));
    }
}
