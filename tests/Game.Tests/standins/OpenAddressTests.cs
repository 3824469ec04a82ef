/*
 * Checks which addresses DesktopOpenAddress passes to the system opener, in what form, and what it
 * logs when it refuses or fails. Most tests use an opener whose launch step is replaced by a
 * recorder, so no process starts; one test runs real programs to check how their outcome is
 * reported.
 */
using System.Diagnostics;

namespace FortuneStride.Game.Tests.Ads;

public class OpenAddressTests : GameTestBase
{
    private readonly List<ProcessStartInfo> _started = [];
    private readonly DesktopOpenAddress _opener;

    /// <summary>
    /// Reports each launch as a success, and xUnit builds a new instance per test case, so the list
    /// starts empty each time.
    /// </summary>
    public OpenAddressTests() => _opener = new DesktopOpenAddress(info =>
    {
        _started.Add(info);
        return true;
    });

    /// <summary>
    /// The address is passed on in normalised form: scheme and host in lower case, the pipe as %7C.
    /// Being a single ArgumentList entry, it reaches the opener whole, with no shell to act on
    /// characters such as ; or $.
    /// </summary>
    [Theory]
    [InlineData("https://fortunestride.example/games/sky-baker", "https://fortunestride.example/games/sky-baker")]
    [InlineData("HTTP://Store.Example/app?id=1&ref=house", "http://store.example/app?id=1&ref=house")]
    [InlineData("https://store.example/a;$(reboot)|x", "https://store.example/a;$(reboot)%7Cx")]
    public void Web_addresses_go_to_the_opener_as_its_one_argument_without_a_shell(string address, string argument)
    {
        Assert.True(_opener.OpenURL(address));
        var info = Assert.Single(_started);
        Assert.Equal(DesktopOpenAddress.Opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([argument], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=com.example")]
    [InlineData("/usr/bin/xcalc")]
    [InlineData("--help https://store.example")]
    [InlineData("https://store.example/a b")]
    [InlineData("https:///no-host")]
    [InlineData("")]
    public void Anything_but_an_http_or_https_address_is_refused_with_a_log_line(string address)
    {
        Assert.False(_opener.OpenURL(address));
        Assert.Empty(_started);
        Assert.Equal([$"Refused to open '{address}': only http and https addresses are opened."], Host.Log);
    }

    /// <summary>
    /// The commands true and false exit with 0 and 1. For a missing program the rest of the message
    /// comes from the system, so only its start is compared.
    /// </summary>
    [Theory]
    [InlineData("true", true, null)]
    [InlineData("false", false, "Could not open 'https://store.example/a': the opener exited with code 1.")]
    [InlineData("/nonexistent/opener", false, "Could not open 'https://store.example/a': ")]
    public async Task An_opener_that_is_missing_or_exits_with_a_failure_did_not_open_the_address(string opener, bool opened, string? logged)
    {
        var real = new DesktopOpenAddress(opener: opener);
        // The limit makes an opener that never exits fail the test with a timeout.
        Assert.Equal(opened, await real.OpenURLChecked("https://store.example/a").WaitAsync(TimeSpan.FromSeconds(30)));
        if (logged == null) Assert.Empty(Host.Log);
        else Assert.StartsWith(logged, Assert.Single(Host.Log), StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_address_cannot_forge_log_lines()
    {
        _opener.OpenURL("x\nGame saved");
        Assert.Equal(["Refused to open 'x\\u000aGame saved': only http and https addresses are opened."], Host.Log);
    }
}
