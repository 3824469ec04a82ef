/*
 * Puts up a screen of text lines and buttons wired to the ad manager, plus a status component that
 * rewrites the text, keeps asking for ads and can play a timed tour. Build hands two callbacks to
 * SceneManager.OnFrameThread: the first creates the manager, the last passes it to the status
 * component, so their order matters. In between, the canvas is built with lambdas that capture the
 * manager and house-ad variables themselves, so a click uses whatever they hold by then. The tour
 * and the buttons share one manager and one house-ad panel.
 */
using System.Collections;
using FortuneStride.Game.houseAds;

namespace FortuneStride.DevAids;

/// <summary>
/// "AdsPreview": a plain screen with a button for each kind of ad, for looking at the test ads. Started with autoplay
/// it tours them by itself: top banner from 2 s, interstitial 5 s to 10 s, rewarded video 11 s to 18 s (reward at 17 s),
/// house ad 19 s to 23 s, then the review dialog.
/// </summary>
public static class AdsPreviewBuilder
{
    /// <summary>
    /// Dark lettering for the yellow button, where white would be hard to read.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#1C2240");

    public static void Build(Scene scene)
    {
        AdManager manager = null!;
        // it looks for the ad object in the loaded scenes first
        SceneManager.OnFrameThread(() =>
        {
            // Fills the captured local. Until this has run it is null, and that is why the status
            // component gets its manager by a later callback and not in its initializer.
            manager = AdObjects.CreatePersistent();
            // the preview shows the rating dialog whenever it is asked for, whatever the store's rationing says
            // and its interstitials whatever the player has won
            var services = GameEngine.Current?.Services;
            // Each type test lets the setting change only when the registered service is the
            // desktop class; a missing service or another implementation is left as it is.
            if (services?.TryGet<IStoreReviewClient>() is DesktopStoreReview review) review.Rules = null;
            if (services?.TryGet<IMediationSdk>() is DesktopMediationSdk mediation) mediation.KeepsNewPlayerGrace = false;
            if (services?.TryGet<IDirectAdNetwork>() is DesktopDirectAdNetwork direct) direct.KeepsNewPlayerGrace = false;
        });
        var canvas = StandInWidgets.Canvas("Canvas", 0);
        var root = canvas.Transform;
        StandInWidgets.Layer("Background", root).AddComponent(new Image { Color = Color.FromHex("#243B55"), RaycastTarget = false });
        var card = StandInWidgets.Panel("Card", root, StandInWidgets.Centre, new Vector2(0, -80), new Vector2(920, 1420), new Color(1, 1, 1, 0.08f), 48);
        card.OutlineColor = new Color(1, 1, 1, 0.15f);
        card.OutlineWidth = 3;

        StandInWidgets.Label("Title", root, "Ads preview", 84, Color.White, StandInWidgets.TopCentre, new Vector2(0, -240), new Vector2(1000, 120), bold: true);
        var frequency = StandInWidgets.Label("Frequency", root, "", 36, new Color(1, 1, 1, 0.8f), StandInWidgets.TopCentre, new Vector2(0, -400), new Vector2(860, 52));
        var readiness = StandInWidgets.Label("Readiness", root, "", 36, new Color(1, 1, 1, 0.8f), StandInWidgets.TopCentre, new Vector2(0, -455), new Vector2(860, 52));
        var reward = StandInWidgets.Label("Reward", root, "", 36, new Color(1, 1, 1, 0.8f), StandInWidgets.TopCentre, new Vector2(0, -510), new Vector2(860, 52));

        // Declared ahead of the array because the "House ad" lambda captures it, and filled once
        // the buttons exist; the null-conditional call covers the time between.
        AdsDownloader? houseAds = null;
        (string Label, Color Colour, Action Click)[] buttons =
        [
            ("Show interstitial", Color.FromHex("#2F80ED"), () => manager.ShowInterstitialAd()),
            ("Show rewarded video", Color.FromHex("#27AE60"), () => manager.ShowRewardedVideoAd()),
            ("Banner at the top", Color.FromHex("#F2994A"), () => manager.ShowBannerAdTop()),
            ("Banner at the bottom", Color.FromHex("#F2994A"), () => manager.mediationAds.RequestShowBanner(AdPosition.BottomCenter)),
            ("Remove banner", Color.FromHex("#828282"), () => manager.DestroyBanner()),
            ("House ad", Color.FromHex("#9B51E0"), () => houseAds?.ShowHouseAd()),
            ("Rate the game", Color.FromHex("#FFC83D"), () => manager.RequestForReview()),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (label, colour, click) = buttons[i];
            var ink = colour == Color.FromHex("#FFC83D") ? Ink : Color.White;
            // Rows step down 165 units from 330, so the seventh lies at 330 - 6 * 165 = -660. With
            // a height of 130 that leaves gaps of 35, and the last button ends at -725, inside the
            // card, whose lower edge is at -80 - 710 = -790.
            StandInWidgets.Button(label.Replace(" ", "", StringComparison.Ordinal), root, label, StandInWidgets.Centre, new Vector2(0, 330 - i * 165), new Vector2(780, 130), colour, ink, click, 48);
        }

        houseAds = HouseAdPanel.Create(root, GameSettings.Current.displayName, autoShow: false);
        // The fields are set in the initializer, before the component is attached, because Start
        // reads tour to decide whether to begin the tour.
        var status = canvas.GameObject.AddComponent(new AdsPreviewStatus
        {
            houseAds = houseAds,
            frequencyText = frequency,
            readinessText = readiness,
            rewardText = reward,
            // the preview tours its ads by itself when the autoplay driver plays
            tour = GameEngine.Current?.InputSource is AutoplayDriver,
        });
        SceneManager.OnFrameThread(() => status.manager = manager);
    }

    /// <summary>Shows the ad state on the preview screen, keeps ads loading, and runs the tour.</summary>
    private sealed class AdsPreviewStatus : Component
    {
        /// <summary>
        /// Arrives by callback after the component is attached, so Update and KeepLoading check it
        /// before use. Tour doesn't check: it counts on the manager being there once its first two
        /// seconds are over.
        /// </summary>
        public AdManager manager = null!;
        public AdsDownloader houseAds = null!;
        public Text frequencyText = null!;
        public Text readinessText = null!;
        public Text rewardText = null!;
        public bool tour;

        /// <summary>
        /// Rewards claimed since this screen was built; nothing stores the count.
        /// </summary>
        private int _rewards;

        protected override void Start()
        {
            StartCoroutine(KeepLoading());
            if (tour) StartCoroutine(Tour());
        }

        protected override void Update()
        {
            // Leaves the texts as they were until both the manager and its settings object exist.
            if (!IsAlive(manager) || manager.fd == null) return;
            var fd = manager.fd;
            // The frequency and priority are read only once checkFreq is true; before that the
            // line shows a waiting message.
            frequencyText.Content = fd.checkFreq
                ? $"Interstitial every {fd.Frequency} asks ({manager.Fcount} so far), {manager.priority[0]} first"
                : "Waiting for the ad settings...";
            readinessText.Content = $"Interstitial {(manager.isInterstitialReady ? "ready" : "loading")}, video {(manager.isRewardedVideoReady ? "ready" : "loading")}";
            if (manager.canGiveReward())
            {
                // Reported in the same frame it is noticed. This is polled every frame, so a
                // reward that stayed claimable would be counted again and again.
                manager.ReportRewardIsGiven();
                _rewards++;
            }
            rewardText.Content = $"Rewards earned: {_rewards}, connection {(manager.isInternetWorking ? "up" : "down")}";
        }

        /// <summary>
        /// Asks for both kinds of ad once a second for as long as the component runs. The wait
        /// stands outside the check on purpose: inside it, a missing manager would make the loop
        /// spin without ever yielding.
        /// </summary>
        private IEnumerator KeepLoading()
        {
            while (true)
            {
                if (IsAlive(manager) && manager.mediationAds != null)
                {
                    manager.LoadInterstitialAd();
                    manager.LoadRewardedVideoAd();
                }
                yield return new WaitForSeconds(1);
            }
        }

        /// <summary>
        /// The waits add up to the times in the class summary: 2, 5, 10, 11, 18, 19 and 23 s.
        /// Changing one moves every later step.
        /// </summary>
        private IEnumerator Tour()
        {
            yield return new WaitForSeconds(2);
            manager.ShowBannerAdTop();
            Debug.Log("Ads preview: top banner asked for");
            yield return new WaitForSeconds(3);
            // Picks the network here instead of calling ShowInterstitialAd as the button does:
            // mediation if it has one ready, otherwise the direct network.
            if (manager.mediationAds.IsInterstitialReady()) manager.mediationAds.ShowInterstitial();
            else manager.directAds.ShowDirectInterStitial();
            Debug.Log("Ads preview: interstitial up");
            yield return new WaitForSeconds(5);
            CloseCards();
            yield return new WaitForSeconds(1);
            manager.ShowRewardedVideoAd();
            Debug.Log("Ads preview: rewarded video up");
            // The summary puts the reward at 17 s, six seconds after the video is asked for, so
            // seven seconds let it be earned before the card is closed.
            yield return new WaitForSeconds(7);
            CloseCards();
            yield return new WaitForSeconds(1);
            houseAds.ShowHouseAd();
            Debug.Log("Ads preview: house ad up");
            yield return new WaitForSeconds(4);
            houseAds.HideHouseAd();
            manager.RequestForReview();
            Debug.Log("Ads preview: review asked for");
        }

        /// <summary>
        /// Tries both networks, since the tour doesn't keep track of which one served the ad. A
        /// network with no card up, or one that isn't the desktop class, is passed over.
        /// </summary>
        private static void CloseCards()
        {
            (AdServices.Mediation as DesktopMediationSdk)?.ShownCard?.Close();
            (AdServices.Direct as DesktopDirectAdNetwork)?.ShownCard?.Close();
        }
    }
}
