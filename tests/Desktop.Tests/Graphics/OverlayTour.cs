using Purrlong.Engine.Advertising;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Platform.Ads;
using Purrlong.Platform.Services;

namespace Purrlong.Desktop.Tests.Graphics;

/// <summary>
/// Brings up, one after another and in the states a player meets them, everything the desktop's services and
/// advertisements draw over the game, and hands every text then shown to <c>look</c>, with the name of the state:
/// the first sign-in step; the achievements screen before any play, part way and with all unlocked; each unlock's
/// toast; the leaderboards empty, both filled and each alone; and every card as a rewarded advertisement (counting,
/// then earned), as an interstitial (waiting, then closable) and in the banner (loading, then each card).
/// </summary>
internal sealed class OverlayTour(Runtime runtime, LocalGameServices services, HouseAds ads, Action<string, Text> look)
{
    private const float Frame = 1f / 60f;
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(30);

    // High but reachable figures: a long run's score and distance (in tenths of a metre).
    private static readonly long[] Bests = [9_876_543, 987_654];

    public void Services()
    {
        services.Authenticate(null);
        Assert.True(services.IsAskingToSignIn, "the first sign-in did not show its step");
        Look("sign-in");
        StepUntil(() => services.IsAuthenticated, 5f, "the sign-in step to run out");

        var achievements = services.Catalogue.Achievements;
        services.ShowAchievementsUI();
        Assert.True(services.IsShowingAchievements, "the achievements screen did not open");
        LookAtEveryPage("achievements before any play");

        // Some unlocked, the incremental ones part way, the hidden ones still hidden: every kind of row at once.
        for (int i = 0; i < achievements.Count; i++)
        {
            var def = achievements[i];
            if (def.IsIncremental)
            {
                services.IncrementAchievement(def.Id, Math.Max(1, def.Steps - 1), null);
            }
            else if (!def.Hidden && i % 2 == 0)
            {
                services.ReportAchievementProgress(def.Id, 100.0, null);
            }
        }

        services.ShowAchievementsUI();
        LookAtEveryPage("achievements part way");
        foreach (var def in achievements)
        {
            services.ReportAchievementProgress(def.Id, 100.0, null);
        }

        services.ShowAchievementsUI();
        LookAtEveryPage("achievements all unlocked");
        int toasts = 0;
        while (services.ToastShowing is { } name)
        {
            Look("toast " + name);
            toasts++;
            StepUntil(() => services.ToastShowing != name, 10f, "the toast of " + name + " to leave");
        }

        Assert.Equal(achievements.Count, toasts);

        services.ShowLeaderboardUI(null);
        Assert.True(services.IsShowingLeaderboards, "the leaderboards screen did not open");
        Look("leaderboards with no scores");
        var boards = services.Catalogue.Leaderboards;
        for (int i = 0; i < boards.Count; i++)
        {
            services.ReportScore(Bests[i % Bests.Length], boards[i].Id, null);
        }

        services.ShowLeaderboardUI(null);
        Look("leaderboards");
        foreach (var board in boards)
        {
            services.ShowLeaderboardUI(board.Id);
            Look("leaderboard " + board.Name);
        }

        Click("BtnServicesLeaderboardsClose");
        Assert.False(services.IsShowingLeaderboards, "the leaderboards screen stayed after its close");
    }

    // The cards come round in turn, one a load: a kind loaded as many times in a row as there are cards shows each.
    public void Cards()
    {
        for (int i = 0; i < ads.CardCount; i++)
        {
            var rewarded = Load<IRewardedAd>((unit, request, loaded) => ads.LoadRewardedAd(unit, request, loaded));
            rewarded.Show(static _ => { });
            Look("rewarded card " + i);
            StepFor(ads.Settings.RewardedSeconds + 0.5f);
            Look("rewarded card " + i + " earned");
            Close();
        }

        for (int i = 0; i < ads.CardCount; i++)
        {
            var interstitial = Load<IInterstitialAd>((unit, request, loaded) => ads.LoadInterstitialAd(unit, request, loaded));
            interstitial.Show();
            Look("interstitial card " + i);
            StepFor(ads.Settings.InterstitialSeconds + 0.5f);
            Look("interstitial card " + i + " closable");
            Close();
        }

        var banner = ads.CreateBannerView("banner", ads.AnchoredAdaptiveBannerSize(RectTransform.CanvasSize.X), AdPosition.Top);
        string shown = "";
        for (int i = 0; i < ads.CardCount; i++)
        {
            banner.LoadAd(new AdRequest());
            if (i == 0)
            {
                Look("banner loading");
            }

            var title = runtime.OverlayScene.Find("HouseAdBanner")?.FindChild("txtTitle");
            Assert.True(title is not null, "the banner has no heading");
            var heading = title.GetBehaviour<Text>()!;
            string before = shown;
            bool came = SpinWait.SpinUntil(
                () =>
                {
                    runtime.RunPostedWork();
                    return title.ShownInHierarchy && heading.Value != before;
                },
                AnswerWait);
            Assert.True(came, "the banner's card " + i + " did not come");
            shown = heading.Value;
            Look("banner card " + i);
        }

        banner.Destroy();
    }

    private T Load<T>(Action<string, AdRequest, Action<T?, AdError?>> load) where T : class
    {
        using var answered = new ManualResetEventSlim();
        T? ad = null;
        load("unit", new AdRequest(), (loaded, _) =>
        {
            ad = loaded;
            answered.Set();
        });
        Assert.True(answered.Wait(AnswerWait) && ad is not null, "no " + typeof(T).Name + " was loaded");
        return ad;
    }

    private void Close()
    {
        var close = Click("BtnCloseAd");
        Assert.False(close.Owner.ShownInHierarchy, "the card stayed after its close");
    }

    // The player's click on a button of the overlays.
    private Button Click(string name)
    {
        var button = runtime.OverlayScene.Find(name)?.GetBehaviour<Button>();
        Assert.True(button is { Interactable: true } && button.Owner.ShownInHierarchy, name + " cannot be clicked");
        foreach (var click in button.OnClick)
        {
            click();
        }

        runtime.Step(Frame);
        return button;
    }

    private void Look(string state)
    {
        runtime.Step(Frame);
        var shown = new List<Text>();
        runtime.OverlayScene.CollectBehaviours(shown, includeHidden: false);
        Assert.True(shown.Count > 0, "nothing is shown in " + state);
        foreach (var label in shown)
        {
            look(state, label);
        }
    }

    // Every page of the achievements, each turned to with the screen's own button.
    private void LookAtEveryPage(string state)
    {
        var next = runtime.OverlayScene.Find("BtnServicesAchievementsNext")?.GetBehaviour<Button>();
        int page = 1;
        Look(state + ", page " + page);
        while (next is { Interactable: true, Owner.ShownInHierarchy: true })
        {
            Click(next.Owner.Name);
            Look(state + ", page " + ++page);
        }
    }

    private void StepFor(float realSeconds)
    {
        for (float t = 0f; t < realSeconds; t += Frame)
        {
            runtime.Step(Frame);
        }
    }

    private void StepUntil(Func<bool> done, float realSeconds, string what)
    {
        for (float t = 0f; !done(); t += Frame)
        {
            Assert.True(t < realSeconds, "waited " + realSeconds + " s for " + what);
            runtime.Step(Frame);
        }
    }
}
