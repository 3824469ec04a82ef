using FortuneStride.DevAids;
using FortuneStride.Game;

namespace FortuneStride.Desktop.Tests.Layout;

/// <summary>
/// Every screen, and the dialogs and panels its buttons open, checked at a few moments with the real font: texts fit
/// their rectangles and the outlines they sit in, do not run into each other, into other buttons or under pictures
/// drawn over them, nothing but a dialog's own parts is drawn over its dimming, and nothing shows past the canvas.
/// </summary>
public sealed class LayoutAuditTests(LayoutAudit audit) : IClassFixture<LayoutAudit>
{
    /// <summary>
    /// A screen and what to do on it, as steps: "wait S" runs S seconds of frames, "click NAME" presses the named
    /// object, "sees NAME" fails unless the named object is shown, "coins N" gives the player coins, "level N" clears
    /// levels up to N, "won" counts a run as won earlier in the launch, "frames N" runs N frames and audits each, "banner" asks for a top banner, "feed" gives the test ads and home's house ad the bundled house-ad feed, "win N" and "lose" end a run, "progress" gives the player statistics and trophies, "trophy" earns one now (its
    /// toast shows), "scroll F" moves a screen's list to a fraction of its length, and "check" audits the frame.
    /// </summary>
    public static TheoryData<string, string> Visits => new()
    {
        { SceneNames.Splash, "wait 0.5; check; wait 1.5; check" },
        { SceneNames.CCPAScene, "wait 0.5; check; wait 1; check" },
        { SceneNames.CCPAScene, "wait 1; click TermsButton; wait 1; sees ShortMessage; check" },
        { SceneNames.PrivacyPolicy, "wait 1; check" },
        { SceneNames.HomeScreen, "wait 0.5; check; wait 2; check" },
        { SceneNames.HomeScreen, "wait 1; click SettingsButton; wait 1; sees SettingsCanvas; check" },
        // the house ad's pop-in, every frame of its overshoot, then at rest
        { SceneNames.HomeScreen, "feed; won; wait 0.5; frames 100; sees HouseAdPanel; check" },
        { SceneNames.HomeScreen, "feed; won; wait 2.5; click Install; wait 1; sees ShortMessage; check" },
        { SceneNames.CutScene, "wait 1; check; click NextSlide; wait 1; check" },
        { SceneNames.LevelSelection, "wait 1; check" },
        { SceneNames.LevelSelection, "level 9999; wait 1; check" },
        { SceneNames.SettingsScene, "wait 1; check" },
        { SceneNames.Spin, "wait 1; check; click SpinButton; wait 7; check" },
        { SceneNames.DailyReward, "wait 1; check; click ClaimButton; wait 2; check" },
        { SceneNames.PlayerHouse, "wait 1; check; click GotItButton; wait 1; check" },
        { SceneNames.PlayerHouse, "coins 5000; wait 1; click GotItButton; wait 0.5; click BuyButton0; wait 1; sees ConfirmButton; check" },
        { SceneNames.PlayerHouse, "wait 1; click GotItButton; wait 0.5; click TpsButton; wait 2; sees TpsPanel; check" },
        // the list's later pages, and the buy dialog of a group on one
        { SceneNames.PlayerHouse, "wait 1; click GotItButton; wait 0.5; click PageNext; wait 0.5; sees Page1; check; click PageNext; wait 0.5; sees Page0; check" },
        { SceneNames.PlayerHouse, "coins 50000; wait 1; click GotItButton; wait 0.5; click PagePrevious; wait 0.5; click BuyButton11; wait 1; sees ConfirmButton; check" },
        { SceneNames.shop, "wait 1; check" },
        { SceneNames.RewardedVideo, "wait 1; check; wait 3; check" },
        { SceneNames.Trophies, "wait 1; check; scroll 0.5; check; scroll 1; check" },
        { SceneNames.Trophies, "progress; wait 1; sees CollectButton; check; scroll 0.35; check; scroll 0.7; check; scroll 1; check" },
        { SceneNames.Trophies, "progress; wait 1; click CollectButton; wait 1; sees CollectHint; check" },
        { SceneNames.HomeScreen, "wait 1; trophy; wait 0.5; sees TrophyCard; check; wait 3; check" },
        { SceneNames.HomeScreen, "progress; wait 2; sees TrophiesButton; check" },
        { SceneNames.Game, "wait 1; check; wait 3; check" },
        { SceneNames.Game, "wait 2; trophy; wait 0.5; sees TrophyCard; check" },
        { SceneNames.Game, "wait 1; click PauseButton; wait 1; sees PausePanel; check" },
        { SceneNames.Game, "ads; wait 4; win 1000; wait 4; sees PlainCollectButton; check" },
        { SceneNames.Game, "ads; wait 4; win 1000; wait 4; click PlainCollectButton; wait 2.5; check" },
        { SceneNames.Game, "wait 1; lose; wait 3.5; sees CompletePanel; check" },
        { SceneNames.Game, "wait 1; lose; wait 3.5; click CollectButton; wait 2.5; click CollectButton; wait 2.5; check" },
        // the stand-ins' overlays: a banner with a video card over it, and the rating dialog
        { DevScenes.AdsPreview, "wait 4; click Banneratthebottom; wait 2; sees TestBanner; check; click Showrewardedvideo; wait 1; sees TestRewardedVideo; check" },
        { DevScenes.AdsPreview, "wait 1; click Ratethegame; wait 1; sees TestReviewDialog; check" },
        // a banner that arrives while a video card is up, as when the next screen asks for one under an ad
        { DevScenes.AdsPreview, "wait 4; click Showrewardedvideo; wait 0.5; sees TestRewardedVideo; banner; wait 2; sees TestBanner; check" },
        // the test ads promoting the bundled feed's games (above, with no feed, the studio's own card), through their showcase
        { DevScenes.AdsPreview, "feed; wait 4; click Banneratthebottom; wait 2; sees TestBanner; check; click Showrewardedvideo; wait 1; sees TestRewardedVideo; check; wait 2.2; check; wait 4; check" },
        { DevScenes.AdsPreview, "feed; wait 4; click Showinterstitial; click Showinterstitial; click Showinterstitial; click Showinterstitial; click Showinterstitial; click Showinterstitial; wait 0.5; sees TestInterstitial; check; wait 3; check" },
        { DevScenes.AdsPreview, "wait 4; click Showinterstitial; click Showinterstitial; click Showinterstitial; click Showinterstitial; click Showinterstitial; click Showinterstitial; wait 0.5; sees TestInterstitial; check; wait 3; check" },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void Nothing_on_the_screen_is_cut_stacked_or_off_the_canvas(string scene, string steps)
    {
        using var visit = new ScreenVisit(scene);
        var faults = new List<string>();
        foreach (var step in steps.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var (verb, arg) = (step.Split(' ', 2)[0], step.Contains(' ') ? step.Split(' ', 2)[1] : "");
            switch (verb)
            {
                case "wait": visit.Wait(float.Parse(arg, System.Globalization.CultureInfo.InvariantCulture)); break;
                case "click": visit.Click(arg); break;
                case "sees": visit.Sees(arg); break;
                case "banner": visit.RequestBanner(); break;
                case "feed": visit.UseBundledFeed(); break;
                case "ads": visit.CreateAds(); break;
                case "win": visit.EndRun(int.Parse(arg, System.Globalization.CultureInfo.InvariantCulture)); break;
                case "lose": visit.EndRun(null); break;
                case "coins": visit.GiveCoins(int.Parse(arg, System.Globalization.CultureInfo.InvariantCulture)); break;
                case "level": visit.UnlockLevels(int.Parse(arg, System.Globalization.CultureInfo.InvariantCulture)); break;
                case "won": visit.WinEarlier(); break;
                case "progress": visit.Progress(); break;
                case "trophy": visit.EarnTrophy(); break;
                case "scroll": visit.Scroll(float.Parse(arg, System.Globalization.CultureInfo.InvariantCulture)); break;
                case "frames":
                    for (var frame = int.Parse(arg, System.Globalization.CultureInfo.InvariantCulture); frame > 0; frame--)
                    {
                        visit.Frame();
                        faults.AddRange(audit.Inspect(visit.Engine).Select(f => $"[{step} at {visit.Seconds:0.00} s] {f}"));
                    }
                    break;
                case "check": faults.AddRange(audit.Inspect(visit.Engine).Select(f => $"[{step} at {visit.Seconds:0.0} s] {f}")); break;
                default: throw new ArgumentException("unknown step " + step);
            }
        }
        Assert.True(faults.Count == 0, $"{scene} ({steps}):\n" + string.Join('\n', faults.Distinct()));
    }
}
