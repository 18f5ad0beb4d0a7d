/*
 * Tests the house advertisements from load to close: rewarded cards, interstitials and banners,
 * with their rewards, events, languages and handling of presses. Two clocks drive the tests:
 * stepping the runtime counts a card's seconds and moves presses along, while load answers and
 * events wait on the worker until Advance is called. A test therefore loads, shows, steps frames,
 * and advances the worker before it reads the journal, whose order is part of what is checked. The
 * stage's usual times are a load of 0.5 s, a reward count of 3 s and an interstitial wait of 2 s.
 */
using System.Numerics;
using Purrlong.Engine.Advertising;
using Purrlong.Engine.Device;
using Purrlong.Engine.Input;
using Purrlong.Engine.UI;
using Purrlong.Platform.Ads;

namespace Purrlong.Platform.Tests.Ads;

public class HouseAdsTests
{
    [Fact]
    public void A_load_answers_on_the_worker_once_its_time_is_up_and_the_cards_come_in_turn()
    {
        using var stage = new HouseAdsStage();
        IRewardedAd? rewarded = null;
        stage.Ads.LoadRewardedAd("unit", new AdRequest(), (ad, _) => rewarded = ad);
        // Sixty frames are a whole second for the runtime, yet the worker's clock stays at 0, so
        // the load is still waiting. It then falls due at 0.4 + 0.1 = 0.5 s.
        stage.Step(60);
        stage.Worker.Advance(0.4);
        Assert.Null(rewarded);
        stage.Worker.Advance(0.1);
        Assert.NotNull(rewarded);
        Assert.True(rewarded.CanShowAd());

        stage.Show(rewarded);
        Assert.Equal("First card", stage.Card.Title.Value);
        stage.Click(stage.Card.CloseButton.Owner);

        // Rewarded and interstitial loads draw on one rotation: the rewarded load took the first
        // card, so this one gets the second.
        var interstitial = stage.LoadInterstitial()!;
        interstitial.Show();
        Assert.Equal("Second card", stage.Card.Title.Value);
    }

    [Fact]
    public void With_ads_off_every_load_answers_no_fill_and_a_banner_shows_only_while_it_loads()
    {
        using var stage = new HouseAdsStage(new HouseAdsSettings { FailEveryLoad = true, LoadSeconds = 0.5f });
        Assert.Null(stage.LoadRewarded());
        Assert.Null(stage.LoadInterstitial());
        Assert.Equal(["rewarded failed: 3", "interstitial failed: 3"], stage.Journal);

        var banner = stage.Ads.CreateBannerView("unit", stage.Ads.AnchoredAdaptiveBannerSize(1920f), AdPosition.Top);
        banner.LoadAd(new AdRequest());
        var strip = Assert.IsType<HouseBannerView>(banner).Strip;
        Assert.True(strip.Root.ShownSelf);
        stage.Worker.Advance(0.5);
        stage.Step();
        // The strip came up without a card when the load began, and the failed answer hides it
        // again.
        Assert.False(strip.Root.ShownSelf);
        Assert.False(strip.HasCard);
    }

    [Theory]
    [InlineData(1.2f, new[] { "opened", "closed" })]
    [InlineData(2.9f, new[] { "opened", "closed" })]
    [InlineData(3.1f, new[] { "opened", "reward", "closed" })]
    [InlineData(10f, new[] { "opened", "reward", "closed" })]
    public void A_rewarded_card_earns_its_reward_when_the_count_runs_out_and_closing_it_earlier_earns_nothing(float closeAfter, string[] events)
    {
        using var stage = new HouseAdsStage();
        var ad = stage.LoadRewarded()!;
        stage.Journal.Clear();
        stage.Listen(ad);
        stage.Show(ad);
        Assert.Equal("Reward in 3 s", stage.Card.Countdown.Value);

        stage.StepSeconds(closeAfter);
        // Before 3 s the label rounds the rest up: closing at 1.2 leaves 1.8 and reads 2 s,
        // closing at 2.9 leaves 0.1 and reads 1 s. No case sits on 3 s exactly, where adding up
        // frame times could tip it either way.
        Assert.Equal(closeAfter > 3f ? "Reward earned!" : "Reward in " + (int)MathF.Ceiling(3f - closeAfter) + " s", stage.Card.Countdown.Value);
        Assert.True(stage.Card.IsBusy);
        stage.Click(stage.Card.CloseButton.Owner);

        Assert.Equal(events, stage.Journal);
        Assert.False(stage.Card.Owner.ShownSelf);
        // Five more seconds run on both clocks, so a reward or a second closing raised late would
        // show in the journal.
        stage.StepSeconds(5f);
        Assert.Equal(events, stage.Journal);
        Assert.Equal(0, stage.GameClicks);
    }

    [Fact]
    public void The_reward_is_raised_through_the_worker_not_from_the_frame_that_counted_it()
    {
        using var stage = new HouseAdsStage();
        var ad = stage.LoadRewarded()!;
        stage.Journal.Clear();
        stage.Show(ad);
        // 200 frames are about 3.3 s, past the 3 s count, but Step leaves the worker alone, so the
        // earned reward stays queued there until Advance.
        stage.Step(200);
        Assert.DoesNotContain("reward", stage.Journal);
        stage.Worker.Advance();
        Assert.Equal(["reward"], stage.Journal);
    }

    [Fact]
    public void A_card_lies_over_the_game_and_takes_its_clicks_until_it_is_closed()
    {
        using var stage = new HouseAdsStage();
        var ad = stage.LoadRewarded()!;
        stage.Show(ad);
        stage.Step();

        var top = stage.Runtime.Pointer.FindTopmostAt(Vector2.Zero)!;
        Assert.Same(stage.Runtime.OverlayScene, top.Scene);
        // The game button below fills the whole canvas, so a press that fell through the card
        // would count in GameClicks.
        stage.Click(stage.Card.Owner);
        Assert.Equal(0, stage.GameClicks);

        stage.Click(stage.Card.CloseButton.Owner);
        stage.Click(stage.Runtime.ActiveScene!.Find("GameButton")!);
        Assert.Equal(1, stage.GameClicks);
    }

    [Fact]
    public void An_ad_shows_once_its_showing_goes_on_after_it_is_let_go_and_a_second_cannot_present_over_it()
    {
        using var stage = new HouseAdsStage();
        var first = stage.LoadRewarded()!;
        var second = stage.LoadRewarded()!;
        stage.Journal.Clear();
        stage.Listen(first);
        stage.Listen(second);

        stage.Show(first);
        // Destroying the ad while its card is up leaves the running card alone: the count goes on,
        // and the reward and the closing are still raised.
        first.Destroy();
        Assert.False(first.CanShowAd());
        stage.Show(second);
        Assert.Equal(["opened", "failed"], stage.Journal);

        stage.StepSeconds(3.5f);
        stage.Click(stage.Card.CloseButton.Owner);
        Assert.Equal(["opened", "failed", "reward", "closed"], stage.Journal);

        stage.Show(first);
        Assert.Equal("failed", stage.Journal[^1]);
        Assert.False(stage.Card.IsBusy);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_once_its_few_seconds_are_up()
    {
        using var stage = new HouseAdsStage();
        var ad = stage.LoadInterstitial()!;
        ad.FullScreenContentClosed += () => stage.Journal.Add("closed");
        ad.Show();
        Assert.False(ad.CanShowAd());
        Assert.False(stage.Card.CloseButton.Interactable);

        // One second is half the wait, so the click on the disabled button must leave the card up
        // and raise nothing.
        stage.StepSeconds(1f);
        stage.Click(stage.Card.CloseButton.Owner);
        Assert.True(stage.Card.IsBusy);
        Assert.DoesNotContain("closed", stage.Journal);

        stage.StepSeconds(1.2f);
        Assert.True(stage.Card.CloseButton.Interactable);
        stage.Click(stage.Card.CloseButton.Owner);
        Assert.False(stage.Card.IsBusy);
        Assert.Equal("closed", stage.Journal[^1]);
    }

    [Fact]
    public void A_banner_says_it_is_loading_until_a_card_comes_keeps_its_card_while_reloading_and_leaves_when_destroyed()
    {
        using var stage = new HouseAdsStage();
        var size = stage.Ads.AnchoredAdaptiveBannerSize(1920f);
        Assert.Equal(new AdSize(1920f, 120f), size);
        var banner = stage.Ads.CreateBannerView("unit", size, AdPosition.Top);
        var strip = ((HouseBannerView)banner).Strip;
        Assert.False(strip.Root.ShownSelf);

        banner.LoadAd(new AdRequest());
        Assert.True(strip.Root.ShownSelf);
        Assert.Equal("Loading…", strip.Root.FindChild("txtLoading")!.GetBehaviour<Text>()!.Value);
        Assert.False(strip.HasCard);
        var (min, extent) = strip.Root.Rect.CanvasBounds;
        // The origin is the canvas centre, so an upper edge at 540 and a height of 120 put the
        // strip between 420 and 540.
        Assert.Equal((540f, 120f), (min.Y + extent.Y, extent.Y));

        stage.Worker.Advance(0.5);
        stage.Step();
        Assert.True(strip.HasCard);
        Assert.Equal("First card", strip.Title);

        banner.LoadAd(new AdRequest());
        Assert.Equal("First card", strip.Title);
        stage.Worker.Advance(0.5);
        stage.Step();
        Assert.Equal("Second card", strip.Title);

        // The load is still waiting on the worker when the banner goes. Its answer comes due
        // afterwards and must pass without a word in the log.
        banner.LoadAd(new AdRequest());
        banner.Destroy();
        Assert.True(strip.Root.IsRemoved);
        stage.Worker.Advance(0.5);
        stage.Step();
        Assert.Empty(stage.LogLines);
    }

    [Fact]
    public void A_Korean_device_sees_the_cards_and_their_words_in_Korean()
    {
        using var stage = new HouseAdsStage(language: SystemLanguage.Korean);
        var ad = stage.LoadRewarded()!;
        stage.Show(ad);
        Assert.Equal("첫 번째 카드", stage.Card.Title.Value);
        Assert.Equal("3초 후 보상", stage.Card.Countdown.Value);

        var banner = stage.Ads.CreateBannerView("unit", new AdSize(1920f, 120f), AdPosition.Top);
        banner.LoadAd(new AdRequest());
        Assert.Equal("불러오는 중…", ((HouseBannerView)banner).Strip.Root.FindChild("txtLoading")!.GetBehaviour<Text>()!.Value);
    }

    // Whoever plays without reading the cards (the demo) closes them by the one choice marked as closing them, never the offer.
    [Fact]
    public void A_card_marks_its_close_button_and_nothing_else_as_the_one_that_dismisses_it()
    {
        using var stage = new HouseAdsStage();
        var ad = stage.LoadInterstitial()!;
        ad.Show();
        stage.Step();
        var buttons = new List<Button>();
        // Hidden buttons are collected too, so a second one with the dismiss tag fails the test
        // even while it is out of sight.
        stage.Card.Owner.CollectBehaviours(buttons, includeHidden: true);

        Assert.Same(stage.Card.CloseButton, Assert.Single(buttons, b => b.Owner.Tag == Button.DismissTag));
        Assert.True(buttons.Count > 1, "the card has no other button to tell apart");
    }

    [Fact]
    public void A_card_takes_no_press_begun_before_it_came_nor_one_in_its_first_half_second()
    {
        using var stage = new HouseAdsStage();
        var first = stage.LoadRewarded()!;
        var second = stage.LoadRewarded()!;
        stage.Journal.Clear();
        stage.Listen(first);
        stage.Listen(second);
        // The card exists hidden before it is first shown, so the close button's place can be read
        // in advance.
        var close = Middle(stage.Card.CloseButton.Owner);

        // The mouse went down before the card came, where its close button comes, and lets go over it well after.
        Feed(stage, new InputState { PointerPresent = true, PointerHeld = true, PointerPosition = close });
        stage.Show(first);
        // Forty frames of holding are about 0.67 s, longer than the half second in which the card
        // refuses presses, so only the early start of this press can keep the card open.
        for (int i = 0; i < 40; i++)
        {
            Feed(stage, new InputState { PointerPresent = true, PointerHeld = true, PointerPosition = close });
        }

        Feed(stage, new InputState { PointerPresent = true, PointerPosition = close });
        stage.Worker.Advance();
        Assert.True(stage.Card.IsBusy);
        stage.Click(stage.Card.CloseButton.Owner);
        Assert.Equal(["opened", "closed"], stage.Journal);

        // A fresh card: clicks on its close and Space taps in its first half second do nothing, not even the ring.
        stage.Journal.Clear();
        stage.Show(second);
        // Six rounds of four frames make 24 frames, or 0.4 s, which stays inside the half second.
        // The ten idle frames after the checks bring it to 34, about 0.57 s, and so past it.
        for (int i = 0; i < 6; i++)
        {
            Feed(stage, new InputState { PointerPresent = true, PointerHeld = true, PointerPosition = close });
            Feed(stage, new InputState { PointerPresent = true, PointerPosition = close });
            Feed(stage, new InputState { SubmitHeld = true, PrimaryHeld = true });
            Feed(stage, default);
        }

        stage.Worker.Advance();
        Assert.True(stage.Card.IsBusy);
        Assert.False(stage.Runtime.Navigation.SelectionDrawn);
        Assert.Equal(["opened"], stage.Journal);

        // Settled, the first Space puts the ring on the close button, and the next closes the card.
        stage.Step(10);
        Feed(stage, new InputState { SubmitHeld = true });
        Feed(stage, default);
        Assert.Same(stage.Card.CloseButton, stage.Runtime.Pointer.CurrentSelection);
        Feed(stage, new InputState { SubmitHeld = true });
        Feed(stage, default);
        stage.Worker.Advance();
        Assert.False(stage.Card.IsBusy);
        Assert.Equal(["opened", "closed"], stage.Journal);
    }

    private static Vector2 Middle(Engine.Core.SceneObject target)
    {
        var (min, size) = target.Rect.CanvasBounds;
        return min + (size * 0.5f);
    }

    /// <summary>
    /// Steps one frame with exactly this input. The stage's own Step feeds empty input instead,
    /// which would let go of a held pointer or key. The worker is not moved, so callers advance it
    /// before reading the journal.
    /// </summary>
    private static void Feed(HouseAdsStage stage, InputState state)
    {
        stage.Runtime.FeedInput(state);
        stage.Runtime.Step(HouseAdsStage.Frame);
    }
}
