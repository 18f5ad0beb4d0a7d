using System.Globalization;
using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Tests.Run;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Pause;

public class UI_PauseTests
{
    public enum PauseWay
    {
        Button,
        BackKey,
        Background,
    }

    // 10 s of game time is 3.0 m, which is 1500, and 5 coins 500; the crows count only at game over.
    [Theory]
    [InlineData(SystemLanguage.English, "en-US", "Now Distance : 3.0M", "Now Score : 2000", "Now Coins : 5")]
    [InlineData(SystemLanguage.Korean, "ko-KR", "현재 거리  : 3.0M", "현재 점수 : 2000", "현재 냥 : 5")]
    [InlineData(SystemLanguage.English, "de-DE", "Now Distance : 3,0M", "Now Score : 2000", "Now Coins : 5")]
    public void The_pause_screen_shows_the_runs_distance_score_and_coins_of_the_moment_it_came(
        SystemLanguage language, string culture, string distance, string score, string nyang)
    {
        using var run = new SampleRun(device: new MemoryDevice { Language = language, Culture = CultureInfo.GetCultureInfo(culture) });
        run.Quieten();
        run.Host.Step(5);
        GameManager.instance.timer = 10f;
        run.Game.t_nyang = 5;
        run.Game.t_killMonser = 3;

        run.Host.PressBack();
        run.Host.Step();
        var shown = (Text("txtCurDistance"), Text("txtCurScore"), Text("txtCurNyang"));
        run.Game.t_nyang = 9;
        run.Host.Step(30);

        Assert.True(run.Game.pauseUI!.ShownInHierarchy);
        Assert.Equal((distance, score, nyang), shown);
        Assert.Equal(shown, (Text("txtCurDistance"), Text("txtCurScore"), Text("txtCurNyang")));
        Assert.Equal(2000, run.Game.t_score);

        string Text(string name) => run.Host.Find(name).GetBehaviour<Text>()!.Value;
    }

    [Fact]
    public void The_press_that_pauses_leaves_the_pause_screen_up_and_the_next_one_resumes()
    {
        using var run = new SampleRun();
        run.Quieten();
        run.Host.Step(10);
        var pauseButton = run.Host.Find(nameof(UI_BtnPause.Buttons.BtnPause));

        for (int round = 0; round < 2; round++)
        {
            float scale = run.Clock.TimeScale;
            run.Host.PressBack();
            run.Host.Step();
            Assert.True(run.Game.isPaused);
            Assert.True(run.Game.pauseUI!.ShownInHierarchy);
            Assert.False(pauseButton.ShownInHierarchy);
            run.Host.Step(40);
            Assert.True(run.Game.pauseUI.ShownInHierarchy);
            Assert.Equal(0f, run.Clock.TimeScale);

            run.Host.PressBack();
            run.Host.Step();
            Assert.False(run.Game.isPaused);
            Assert.False(run.Game.pauseUI.ShownInHierarchy);
            Assert.True(pauseButton.ShownInHierarchy);
            Assert.True(run.Clock.TimeScale >= scale);
            run.Host.Step(10);
        }

        // Paused by the button, the first back key already resumes (once the screen has settled).
        run.Host.Click(pauseButton);
        Assert.True(run.Game.isPaused);
        run.Host.WaitUntilSettled(run.Game.pauseUI);
        run.Host.PressBack();
        run.Host.Step();
        Assert.False(run.Game.isPaused);
    }

    [Fact]
    public void Resume_goes_on_at_the_speed_the_run_had_and_a_click_on_the_pause_button_is_no_stretch()
    {
        using var run = new SampleRun();
        run.Quieten();
        run.Host.Step(120);
        float height = run.Cat.Owner.Rect.Size.Y;
        var pauseButton = run.Host.Find(nameof(UI_BtnPause.Buttons.BtnPause));

        run.Host.Click(pauseButton);
        float scale = run.Game.timeScaleNow;
        float clock = GameManager.instance.timer;
        run.Host.Step(120);
        Assert.Equal(clock, GameManager.instance.timer);
        run.Host.Click(run.Host.Find(nameof(UI_Pause.Buttons.BtnResume)));

        Assert.False(run.Game.isPaused);
        Assert.False(run.Game.pauseUI!.ShownInHierarchy);
        Assert.True(pauseButton.ShownInHierarchy);
        Assert.Equal(scale, run.Clock.TimeScale, 1e-3);
        Assert.Equal(height, run.Cat.Owner.Rect.Size.Y);
    }

    [Fact]
    public void The_title_button_credits_the_run_as_a_game_over_does_and_shows_the_title()
    {
        using var run = new SampleRun();
        run.Quieten();
        run.Host.Step(5);
        var record = DataManager.Instance.gameData;
        int balance = record.alNyang;
        GameManager.instance.timer = 20f;
        run.Game.t_nyang = 12;
        run.Game.t_killMonser = 2;

        run.Host.Click(run.Host.Find(nameof(UI_BtnPause.Buttons.BtnPause)));
        run.Host.Click(run.Host.Find(nameof(UI_Pause.Buttons.BtnTitle)));
        run.Host.Step(30);

        // 6.0 m, 12 coins and 2 crows at the first score level: 3000 + 1200 + 1400, and one percent more.
        Assert.Equal(balance + 12, record.alNyang);
        Assert.Equal(5656, record.bestScore);
        Assert.Equal(6f, record.bestDistance, 1e-4);
        Assert.Contains("\"alNyang\":" + record.alNyang.ToString(CultureInfo.InvariantCulture) + ",", run.Host.Memory.Files[SaveFiles.PathOn(run.Host.Device)], StringComparison.Ordinal);
        Assert.True(run.Game.titleUI!.ShownInHierarchy);
        Assert.False(run.Game.gameOverUI!.ShownInHierarchy);
        Assert.False(run.Game.pauseUI!.ShownInHierarchy);
        Assert.False(run.Game.isGameStart);
        Assert.False(run.Game.isPaused);
        Assert.Equal(0, run.Game.t_nyang);
        Assert.Equal(1f, run.Clock.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_the_interstitials_turn_the_title_waits_for_the_advertisement_and_the_run_is_credited_once(bool failsToPresent)
    {
        using var run = new SampleRun();
        run.Quieten();
        run.Host.Step(5);
        run.Host.Ads.FailToPresent = failsToPresent;
        var record = DataManager.Instance.gameData;
        int balance = record.alNyang;
        run.Game.gameOverCountForAdMob = 1;
        GameManager.instance.timer = 20f;
        run.Game.t_nyang = 12;

        run.Host.Click(run.Host.Find(nameof(UI_BtnPause.Buttons.BtnPause)));
        run.Host.Click(run.Host.Find(nameof(UI_Pause.Buttons.BtnTitle)));
        var interstitial = Assert.Single(run.Host.Ads.InterstitialAds, ad => ad.ShowCount == 1);
        if (!failsToPresent)
        {
            run.Host.Step(30);
            Assert.False(run.Game.titleUI!.ShownInHierarchy);
            Assert.False(run.Game.gameOverUI!.ShownInHierarchy);
            Assert.Equal(balance, record.alNyang);
            interstitial.Close();
        }

        run.Host.Step(30);

        Assert.Equal(balance + 12, record.alNyang);
        Assert.Equal(4242, record.bestScore);
        Assert.True(run.Game.titleUI!.ShownInHierarchy);
        Assert.False(run.Game.gameOverUI!.ShownInHierarchy);
        Assert.Equal(3, run.Game.gameOverCountForAdMob);

        // A later game over of the next run is its own: it credits its coins, not this run's again.
        run.Host.Click(run.Host.Find(nameof(UI_Title.Buttons.BtnStart)));
        run.Quieten();
        run.Game.t_nyang = 1;
        run.Game.GameOver();
        run.Host.Step();
        Assert.Equal(balance + 13, record.alNyang);
        Assert.True(run.Game.gameOverUI.ShownInHierarchy);
    }

    [Theory]
    [InlineData(PauseWay.Button, false, false)]
    [InlineData(PauseWay.BackKey, false, false)]
    [InlineData(PauseWay.Button, true, false)]
    [InlineData(PauseWay.BackKey, true, false)]
    [InlineData(PauseWay.Button, false, true)]
    public void A_fever_left_for_the_title_from_the_pause_screen_does_not_carry_its_speed_into_the_next_run(PauseWay way, bool immunePhase, bool interstitial)
    {
        using var run = new SampleRun();
        run.Quieten();
        run.Host.Step(10);
        var colour = run.Cat.ImgPlayer!.Color;
        if (interstitial)
        {
            run.Game.gameOverCountForAdMob = 1;
        }

        run.Cat.FeverOnOff(run.Cat.isFeverMode);
        run.Host.StepUntil(() => run.Cat.isImmune == immunePhase && run.Cat.ImgPlayer.Color != colour, 400);
        Pause(run, way);
        run.Host.Click(run.Host.Find(nameof(UI_Pause.Buttons.BtnTitle)));
        if (interstitial)
        {
            run.Host.Step(30);
            run.Host.Ads.InterstitialAds.Single(ad => ad.ShowCount == 1).Close();
        }

        run.Host.Step(10);
        Assert.True(run.Game.titleUI!.ShownInHierarchy);
        Assert.Equal(1f, run.Clock.TimeScale);
        run.Host.Click(run.Host.Find(nameof(UI_Title.Buttons.BtnStart)));
        run.Host.Step(2);

        Assert.Equal(MathF.Log10(run.Game.logScale - run.Game.sclaeTime), run.Clock.TimeScale, 1e-5);
        Assert.True(run.Clock.TimeScale < 1.01f, "the new run runs at " + run.Clock.TimeScale);
        Assert.False(run.Cat.isFeverMode);
        Assert.Equal(colour, run.Cat.ImgPlayer.Color);
        Assert.Equal(1f, run.Host.Get<Purrlong.Game.Audio.AudioManager>().bgmPlayer!.Pitch);
        run.Host.Step(600);
        Assert.True(run.Clock.TimeScale < 1.3f, "the new run runs at " + run.Clock.TimeScale);
    }

    [Theory]
    [InlineData(PauseWay.Button)]
    [InlineData(PauseWay.BackKey)]
    [InlineData(PauseWay.Background)]
    public void A_pause_holds_the_fever_countdown_and_the_resume_costs_a_tenth_of_a_second(PauseWay way)
    {
        using var run = new SampleRun();
        run.Quieten();
        run.Host.Step(10);
        run.Cat.FeverOnOff(run.Cat.isFeverMode);
        run.Host.Step(30);

        Pause(run, way);
        float atPause = run.Cat.feverRemain;
        var colour = run.Cat.ImgPlayer!.Color;
        run.Host.Step(600);
        Assert.Equal(atPause, run.Cat.feverRemain);
        Assert.Equal(colour, run.Cat.ImgPlayer.Color);
        if (way == PauseWay.Background)
        {
            // Coming back leaves the pause screen up; the player goes on when ready.
            run.Host.Runtime.NotifyForeground();
            run.Host.Step(10);
            Assert.True(run.Game.isPaused);
            Assert.True(run.Game.pauseUI!.ShownInHierarchy);
        }

        run.Host.Click(run.Host.Find(nameof(UI_Pause.Buttons.BtnResume)));

        Assert.True(run.Cat.isFeverMode);
        Assert.Equal(atPause - PlayerController.FeverStep, run.Cat.feverRemain, 3);
        Assert.Equal(2f, run.Host.Get<Purrlong.Game.Audio.AudioManager>().bgmPlayer!.Pitch);
    }

    [Fact]
    public void Going_to_the_background_outside_a_run_pauses_nothing()
    {
        using var host = new Host.GameHost();
        host.Step(2);
        var game = host.Get<GameManager>();

        host.Runtime.NotifyBackground();
        host.Step();

        Assert.False(game.isPaused);
        Assert.False(game.pauseUI!.ShownInHierarchy);
        Assert.True(game.titleUI!.ShownInHierarchy);
    }

    private static void Pause(SampleRun run, PauseWay way)
    {
        switch (way)
        {
            case PauseWay.Button:
                run.Host.Click(run.Host.Find(nameof(UI_BtnPause.Buttons.BtnPause)));
                break;
            case PauseWay.BackKey:
                run.Host.PressBack();
                run.Host.Step();
                break;
            case PauseWay.Background:
                run.Host.Runtime.NotifyBackground();
                run.Host.Step();
                break;
        }

        Assert.True(run.Game.isPaused);
        Assert.True(run.Game.pauseUI!.ShownInHierarchy);

        // A player looks at the screen for a moment before pressing on it.
        run.Host.Step(5);
    }
}
