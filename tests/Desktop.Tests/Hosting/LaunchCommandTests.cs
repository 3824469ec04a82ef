/*
 * Checks how LaunchCommand turns command-line arguments into HostOptions. Parsing and reading are
 * two steps: Parse collects errors, and Read builds the options from a result. Tests of valid
 * input go through the Read helper, which does both, while the test of bad values stops after
 * Parse.
 */
using FortuneStride.Desktop.Hosting;
using FortuneStride.DevAids;
using FortuneStride.Game;

namespace FortuneStride.Desktop.Tests.Hosting;

public sealed class LaunchCommandTests
{
    private readonly LaunchCommand _command = new();

    [Fact]
    public void No_options_start_the_launch_scene_in_a_window_with_the_default_data_folder()
    {
        // No arguments at all, so every value checked below is a default.
        var options = Read();

        Assert.Equal(SceneNames.LaunchScene, options.Scene);
        Assert.Equal(Path.GetFullPath(DataFolder.Default), options.DataFolder);
        Assert.False(options.Headless);
        // Zero frames is the default of a windowed run; a headless one gets a count of its own, as
        // tested below.
        Assert.Equal(0, options.Frames);
        Assert.Null(options.Seed);
        Assert.Null(options.ScreenshotPath);
    }

    [Fact]
    public void Every_option_lands_in_the_launch_options()
    {
        var options = Read(
            "--scene", "ArtBoard", "--data-dir", "saves", "--settings", "other.json", "--seed", "42",
            "--opened-from-notification", "daily-spin", "--frames", "40", "--screenshot", "shots/a.png",
            "--screenshot-frame", "30", "--autoplay", "--window-size", "1280x960", "--list-reminders", "--frame-stats");

        Assert.Equal("ArtBoard", options.Scene);
        // Relative paths come out absolute, resolved against the current directory, so the
        // expected values go through GetFullPath too.
        Assert.Equal(Path.GetFullPath("saves"), options.DataFolder);
        Assert.Equal(Path.GetFullPath("other.json"), options.SettingsFile);
        Assert.Equal(42, options.Seed);
        Assert.Equal("daily-spin", options.OpenedFromNotification);
        Assert.Equal(40, options.Frames);
        Assert.Equal(Path.GetFullPath("shots/a.png"), options.ScreenshotPath);
        Assert.Equal(30, options.ScreenshotFrame);
        Assert.True(options.Autoplay);
        Assert.Equal((1280, 960), options.WindowSize);
        Assert.True(options.ListReminders);
        Assert.True(options.FrameStats);
    }

    [Fact]
    public void A_bot_implies_autoplay_and_carries_its_settings_and_level()
    {
        var options = Read("--bot", "human", "--bot-reaction", "0.5", "--bot-noise", "0.2", "--level", "7");

        Assert.Equal(BotKind.Human, options.Bot);
        // No --autoplay was passed: --bot alone turns it on. The last assertion checks that the
        // reverse does not hold, as --autoplay leaves Bot null.
        Assert.True(options.Autoplay);
        Assert.Equal(0.5f, options.BotReaction);
        Assert.Equal(0.2f, options.BotNoise);
        Assert.Equal(7, options.Level);
        Assert.Null(Read("--autoplay").Bot);
    }

    /// <summary>
    /// Without --frames a headless run gets DefaultHeadlessFrames; an explicit count wins over that
    /// default.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, LaunchCommand.DefaultHeadlessFrames)]
    [InlineData(new[] { "--headless", "--frames", "5" }, 5)]
    public void A_headless_run_always_has_an_end(string[] args, int frames)
    {
        var options = Read(args);

        Assert.True(options.Headless);
        Assert.Equal(frames, options.Frames);
    }

    [Theory]
    [InlineData("--frames", "-1")]
    [InlineData("--screenshot-frame", "0")]
    [InlineData("--seed", "lots")]
    [InlineData("--bot", "clever")]
    [InlineData("--bot-noise", "-1")]
    [InlineData("--level", "-2")]
    [InlineData("--window-size", "1280")]
    [InlineData("--window-size", "0x960")]
    [InlineData("--no-such-option", "1")]
    public void Bad_values_are_parse_errors(string option, string value)
    {
        // The errors must already be there after Parse, before any options are read. The cases
        // cover values out of range, text that does not convert, half a window size, a zero width
        // and an unknown option.
        Assert.NotEmpty(_command.Parse([option, value]).Errors);
    }

    private HostOptions Read(params string[] args)
    {
        var result = _command.Parse(args);
        // Fails here with the parser's own errors, before Read works on a result that did not
        // parse.
        Assert.Empty(result.Errors);
        return _command.Read(result);
    }
}
