/*
 * Checks the run's controller from start to game over and back to the title: the rising time
 * scale, the clock, score and coins, pausing, the change of stage and the return of objects that
 * leave the play area. Most tests start a run on a small built stage, step it by frames and read
 * the controller's fields; the last ones click through the game's real scene. The value logScale
 * and the clock's time scale belong together, the scale being log10 of the value. InitGame and
 * then ToTitle take a finished or paused run back to the title.
 */
using System.Globalization;
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Run;

public class GameManagerTests
{
    private const float Frame = GameHost.FrameSeconds;

    [Fact]
    public void The_scene_controller_is_the_instance_and_a_scene_without_one_gets_exactly_one_fallback()
    {
        // The block disposes this stage before the empty scene below is made, so that the second
        // half cannot find this stage's controller through the static instance.
        using (var stage = new RunControllerStage())
        {
            Assert.Same(stage.Game, GameManager.instance);
            Assert.Equal(GameManager.TargetFrameRate, stage.Clock.TargetFrameRate);
            Assert.Null(stage.Host.Scene.Find(GameManager.FallbackObjectName));
        }

        using var host = new GameHost(boot: false);
        host.LoadScene("Empty", _ => { });
        host.Step();

        // Nothing in this scene adds a controller, so instance has to supply one. Two reads before
        // a step and one after it must give the same object, and the scene's roots must hold just
        // one of that name.
        var fallback = GameManager.instance;
        var again = GameManager.instance;
        host.Step();

        Assert.Same(fallback, again);
        Assert.Same(fallback, GameManager.instance);
        Assert.Equal(GameManager.FallbackObjectName, fallback.Owner.Name);
        Assert.Single(host.Scene.Roots, r => r.Name == GameManager.FallbackObjectName);
        Assert.Empty(fallback.PlayUI);
        Assert.Null(fallback.gameOverUI);
    }

    [Fact]
    public void The_scene_controller_is_found_before_its_own_creation_moment_and_a_removed_one_is_not_kept()
    {
        using var host = new GameHost(boot: false);
        GameManager? built = null;
        host.LoadScene("Early", scene => built = scene.CreateObject("Run").AddBehaviour<GameManager>());

        // A screen set up in the same creation pass asks before the controller's own moment ran.
        Assert.Same(built, GameManager.instance);

        host.Step();
        built!.Owner.Remove();
        // No frame is stepped between the removal and this read, so instance has to notice by
        // itself that the controller it knew is gone.
        var next = GameManager.instance;

        Assert.NotSame(built, next);
        Assert.Equal(GameManager.FallbackObjectName, next.Owner.Name);
    }

    [Fact]
    public void The_first_frame_hides_the_play_screen_and_no_run_is_on()
    {
        using var stage = new RunControllerStage();
        var game = stage.Game;

        stage.Host.Step(30);

        Assert.False(game.isGameStart);
        Assert.False(game.isPaused);
        Assert.Equal(0f, GameManager.instance.timer);
        Assert.Equal(10f, game.logScale);
        Assert.Equal(1f, stage.Clock.TimeScale);
        Assert.All(game.PlayUI, o => Assert.False(o.ShownSelf));
    }

    [Fact]
    public void A_run_rises_by_log10_of_a_value_growing_a_hundredth_each_frame_and_the_clock_runs_in_game_time()
    {
        using var stage = new RunControllerStage();
        var game = stage.Game;
        stage.Start();

        var scales = new List<float>();
        var logs = new List<float>();
        float expectedTimer = 0f;
        for (int frame = 0; frame < 3; frame++)
        {
            // The scale is read before the step because a frame adds to the timer at the scale in
            // force when it begins; the step itself then sets the scale for the next frame.
            expectedTimer += Frame * stage.Clock.TimeScale;
            stage.Host.Step();
            scales.Add(stage.Clock.TimeScale);
            logs.Add(game.logScale);
        }

        Assert.True(game.isGameStart);
        Assert.All(game.PlayUI, o => Assert.True(o.ShownSelf));
        // The value grows by adding 0.01f in 32-bit floats, frame after frame.
        float[] grown = [10f + 0.01f, 10f + 0.01f + 0.01f, 10f + 0.01f + 0.01f + 0.01f];
        // The time scale is one growth behind the value: the first frame sets it from 10, which
        // gives 1, and only then raises the value to 10.01. The second frame sets log10 of 10.01,
        // and so on.
        Assert.Equal([1f, MathF.Log10(grown[0]), MathF.Log10(grown[1])], scales);
        Assert.Equal(grown, logs);
        Assert.Equal(expectedTimer, GameManager.instance.timer, 1e-6f);
    }

    /// <summary>
    /// The nth frame has n minus one growths behind it. Frame 1001 has 1000 of them, so the value
    /// is 10 + 10 = 20 and the scale log10 of 20, or 1.30103; frame 9001 has reached 100, which
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0)]
    [InlineData(2, 1.000434)]
    [InlineData(1001, 1.301030)]
    [InlineData(9001, 2.0)]
    [InlineData(18000, 2.278)]
    public void The_time_scale_on_the_nth_frame_of_play_is_log10_of_10_plus_a_hundredth_of_n_minus_one(int frame, double expected)
    {
        using var stage = new RunControllerStage();
        stage.Start();

        stage.Host.Step(frame);

        // A thousandth of tolerance takes in both the rounded figures above and the drift of
        // thousands of additions in single precision.
        Assert.Equal(expected, stage.Clock.TimeScale, 1e-3);
    }

    [Fact]
    public void The_ramp_stops_at_the_first_time_scale_at_or_past_2_3_and_logScale_stays_put()
    {
        using var stage = new RunControllerStage();
        var game = stage.Game;
        stage.Start();

        int frames = stage.Host.StepUntil(() => stage.Clock.TimeScale >= GameManager.MaxRampTimeScale, 20_000);
        float reached = stage.Clock.TimeScale;
        float log = game.logScale;
        float timerAtStop = GameManager.instance.timer;
        stage.Host.Step(600);

        // 10^2.3 is about 199.5, so about 18,950 frames: a little over 316 s at 60 frames per second.
        Assert.InRange(frames, 18_900, 19_000);
        Assert.InRange(reached, 2.3f, 2.3001f);
        Assert.Equal(reached, stage.Clock.TimeScale);
        Assert.Equal(log, game.logScale);
        // The clock goes on after the ramp has stopped: 600 frames are ten seconds, which at a
        // scale of about 2.3 add about 23 seconds of game time.
        Assert.Equal(timerAtStop + (600 * Frame * reached), GameManager.instance.timer, 0.05f);
    }

    [Fact]
    public void A_fever_above_the_stop_rests_the_ramp_and_its_end_lets_it_go_on()
    {
        using var stage = new RunControllerStage();
        var game = stage.Game;
        stage.Start();
        // The 500 frames matter. They bring the value to about 15, whose square of about 225 gives
        // a scale near 2.35, above the stop at 2.3. Squaring doubles the scale, so with a value
        // below about 14.1 the ramp would not rest and the test would lose its point.
        stage.Host.Step(500);

        // What a fever does to the controller's speed: square logScale, and back to the root at its end.
        game.logScale *= game.logScale;
        stage.Clock.TimeScale = MathF.Log10(game.logScale);
        float fever = stage.Clock.TimeScale;
        float squared = game.logScale;
        stage.Host.Step(60);
        bool rested = stage.Clock.TimeScale == fever && game.logScale == squared;

        game.logScale = MathF.Sqrt(game.logScale);
        stage.Clock.TimeScale = MathF.Log10(game.logScale);
        float root = game.logScale;
        stage.Host.Step();

        Assert.True(fever > 2.3f);
        Assert.True(rested);
        // Back under the stop, one frame sets the scale from the root and then grows the value by
        // one step, in the same order as in any frame of the ramp.
        Assert.Equal(root + game.sclaeTime, game.logScale);
        Assert.Equal(MathF.Log10(root), stage.Clock.TimeScale);
    }

    /// <summary>
    /// A metre counts 500 points, a coin 100 and a crow 700. In the first case 20 seconds make 6.0
    /// metres, so 3000 + 1200 + 1400 = 5600. The second level adds 5 percent, 280, for 5880 in all;
    /// the first level adds 3 percent of the 12 coins, 0.36, which rounds to 0. The score counts
    /// the coins as they were before their bonus: 250 coins give 25000 points although 252 are
    /// paid.
    /// </summary>
    [Theory]
    [InlineData(20f, 12, 2, new[] { 3, 5, 1, 1 }, 6.0f, 5880, 12, 280, 0)]
    [InlineData(10f, 250, 0, new[] { 1, 1, 1, 1 }, 3.0f, 26765, 252, 265, 2)]
    [InlineData(0f, 50, 0, new[] { 1, 1, 1, 1 }, 0f, 5050, 50, 50, 0)]
    [InlineData(0.5f, 0, 0, new[] { 1, 1, 1, 1 }, 0.2f, 101, 0, 1, 0)]
    [InlineData(1f / 6f, 0, 0, new[] { 1, 1, 1, 1 }, 0f, 0, 0, 0, 0)]
    [InlineData(1f, 0, 0, new[] { 1, 1, 1, 1 }, 0.3f, 152, 0, 2, 0)]
    [InlineData(5f / 3f, 0, 0, new[] { 1, 1, 1, 1 }, 0.5f, 252, 0, 2, 0)]
    [InlineData(316f, 77, 5, new[] { 40, 100, 1, 1 }, 94.8f, 117200, 108, 58600, 31)]

    // Levels beyond the shop's count as its highest, and below its lowest as the lowest.
    [InlineData(316f, 77, 5, new[] { int.MaxValue, int.MaxValue, 1, 1 }, 94.8f, 117200, 154, 58600, 77)]
    [InlineData(316f, 77, 5, new[] { 40, 101, 1, 1 }, 94.8f, 117200, 108, 58600, 31)]
    [InlineData(20f, 12, 2, new[] { int.MinValue, 0, 1, 1 }, 6.0f, 5656, 12, 56, 0)]
    public void SetScore_counts_tenths_of_a_metre_and_adds_the_rounded_bonus_percentages(
        float clock, int nyang, int kills, int[] levels, float distance, int score, int coins, int bonusScore, int bonusCoin)
    {
        using var stage = new RunControllerStage();
        var game = stage.Game;
        DataManager.Instance.gameData.bonusLvArr = levels;
        GameManager.instance.timer = clock;
        game.t_nyang = nyang;
        game.t_killMonser = kills;

        game.SetScore();

        Assert.Equal(distance, game.t_distance);
        // Halves round to the even neighbour: a bonus of 1.5 points becomes 2, and so does one of
        // 2.5, which is why the cases at 0.3 and 0.5 metres both expect 2. Distance does the same
        // in tenths, so 0.15 metres becomes 0.2 and 0.05 becomes 0.
        Assert.Equal(score, game.t_score);
        Assert.Equal(coins, game.t_nyang);
        Assert.Equal(bonusScore, game.t_bonusScore);
        Assert.Equal(bonusCoin, game.t_bonusCoin);
    }

    [Fact]
    public void The_current_figures_leave_out_crows_and_bonuses()
    {
        using var stage = new RunControllerStage();
        var game = stage.Game;
        DataManager.Instance.gameData.bonusLvArr = [50, 50, 1, 1];
        GameManager.instance.timer = 20f;
        game.t_nyang = 12;
        game.t_killMonser = 2;

        float distance = game.GetCurDistance();
        int score = game.GetCurScore();

        Assert.Equal(6.0f, distance);
        Assert.Equal(6.0f, game.t_distance);
        // This is 6.0 × 500 + 12 × 100. The two crows would add 1400 and the level of 50 half as
        // much again, so either one slipping in would show.
        Assert.Equal(4200, score);
        Assert.Equal(4200, game.t_score);
        Assert.Equal(12f, game.GetCurNyang());
        Assert.Equal(12, game.t_nyang);
    }

    [Fact]
    public void PauseCheck_twice_freezes_then_returns_to_the_time_scale_in_force_before()
    {
        using var stage = new RunControllerStage();
        var game = stage.Game;
        stage.Start();
        stage.Host.Step(500);
        float before = stage.Clock.TimeScale;
        float timerBefore = GameManager.instance.timer;

        game.PauseCheck();
        var paused = (stage.Clock.TimeScale, game.isPaused, game.timeScaleNow, Screen: game.pauseUI!.ShownSelf, Button: stage.PauseButton.ShownSelf);
        // Starting the clock by hand during a pause must not wake the run: after the step the
        // scale is 0 again and the timer has not moved.
        stage.Clock.TimeScale = 1f;
        stage.Host.Step(120);
        float heldScale = stage.Clock.TimeScale;
        float heldTimer = GameManager.instance.timer;

        game.PauseCheck();

        Assert.Equal((0f, true, before, true, false), paused);
        Assert.Equal(0f, heldScale);
        Assert.Equal(timerBefore, heldTimer);
        Assert.Equal(before, stage.Clock.TimeScale);
        Assert.False(game.isPaused);
        Assert.False(game.pauseUI.ShownSelf);
        Assert.True(stage.PauseButton.ShownSelf);
    }

    [Fact]
    public void PauseCheck_at_a_standing_world_pauses_and_keeps_the_remembered_scale()
    {
        using var stage = new RunControllerStage();
        var game = stage.Game;
        stage.Start();
        stage.Host.Step(10);
        game.timeScaleNow = 1.5f;
        // The world already stands still here. If the pause remembered this 0 as the scale to
        // return to, the second PauseCheck would leave the run frozen, so the earlier 1.5 has to
        // survive.
        stage.Clock.TimeScale = 0f;

        game.PauseCheck();

        Assert.True(game.isPaused);
        Assert.True(game.pauseUI!.ShownSelf);
        Assert.False(stage.PauseButton.ShownSelf);
        Assert.Equal(1.5f, game.timeScaleNow);

        game.PauseCheck();

        Assert.False(game.isPaused);
        Assert.Equal(1.5f, stage.Clock.TimeScale);
    }

    [Theory]
    [InlineData("playing", true, true)]
    [InlineData("playing", false, false)]
    [InlineData("paused", true, false)]
    [InlineData("title", true, false)]
    [InlineData("game over", true, false)]
    public void The_back_key_pauses_only_a_run_in_play_and_marks_that_frame_only(string state, bool hasBackKey, bool pauses)
    {
        using var stage = new RunControllerStage(new MemoryDevice { HasBackKey = hasBackKey });
        var game = stage.Game;
        if (state != "title")
        {
            stage.Start();
            stage.Host.Step(5);
        }

        if (state == "paused")
        {
            game.PauseCheck();
        }
        else if (state == "game over")
        {
            game.GameOver();
        }

        bool pausedBefore = game.isPaused;
        stage.Host.PressBack();
        stage.Host.Step();
        // The flag is read inside the frame of the press and once more a frame later. It marks the
        // press as used for that frame alone, and has to be down again by the next.
        bool flagInFrame = game.getKeyDownFlag;
        bool pausedAfter = game.isPaused;
        stage.Host.Step();

        // On the title the key is the title's: it opens the exit screen and marks the press used in that frame.
        Assert.Equal(pauses || (state == "title" && hasBackKey), flagInFrame);
        Assert.Equal(pauses || pausedBefore, pausedAfter);
        // In the paused case the screen must still be up, so the key does not resume a run. Only
        // the playing case with a back key goes from running to paused.
        Assert.Equal(pauses || state == "paused", game.pauseUI!.ShownSelf);
        Assert.False(game.getKeyDownFlag);
    }

    [Fact]
    public void Starting_play_shows_the_coin_count_and_hides_the_item_icon_until_a_shield_is_taken()
    {
        using var stage = new RunControllerStage();
        var game = stage.Game;
        var shieldCollider = stage.Pooled("item", Vector2.Zero).GetBehaviour<Collider2D>();
        // A text the game would not write itself shows that starting play sets the count, and does
        // not merely leave what was there.
        stage.CoinCount.Value = "stale";

        stage.Start();
        var atStart = (stage.CoinCount.Value, stage.ItemIcon.ShownSelf);
        game.t_nyang += 10;
        game.ShowCurNyang();
        game.changeItem(shieldCollider);
        var withShield = (stage.CoinCount.Value, stage.ItemIcon.ShownSelf, stage.ItemIcon.GetBehaviour<Image>()!.Sprite);
        game.changeItem(null);

        Assert.Equal(("0", false), atStart);
        Assert.Equal(("10", true, stage.Shield), withShield);
        Assert.False(stage.ItemIcon.ShownSelf);
    }

    [Fact]
    public void Returning_to_the_title_draws_each_stage_about_half_the_time_and_changes_only_on_a_new_stage()
    {
        using var stage = new RunControllerStage();
        var game = stage.Game;
        var music = stage.Audio.bgmPlayer!;
        var ground = game.ground!;
        var backdrops = game.backgroundScripts;
        stage.Host.Step();
        int changes = 0;
        int ones = 0;
        const int Returns = 400;
        for (int i = 0; i < Returns; i++)
        {
            int before = game.stageNum;
            var clipBefore = music.Clip;
            var groundBefore = ground.Sprite;
            var backdropBefore = Pictures(backdrops);
            // Stepping a frame moves the music on before its position is read, so that music
            // started again from zero can be told from music left alone.
            stage.Host.Step();
            float playedFor = music.Time;

            game.ToTitle();

            Assert.InRange(game.stageNum, 0, 1);
            if (game.stageNum != before)
            {
                changes++;
                Assert.Same(stage.Grounds[game.stageNum], ground.Sprite);
                // The expected list comes from the stage's own sprites, so a layer whose copy kept
                // the old picture would fail here and not only one that was missed altogether.
                Assert.Equal(PicturesOfStage(stage, game.stageNum), Pictures(backdrops));
                Assert.Equal(game.stageNum, stage.Spawner!.stageNum);
                Assert.Same(stage.Audio.bgm[game.stageNum].clip, music.Clip);
                Assert.Equal(0f, music.Time);
                Assert.True(music.IsPlaying);
            }
            else
            {
                Assert.Same(clipBefore, music.Clip);
                Assert.Equal(playedFor, music.Time);
                Assert.Same(groundBefore, ground.Sprite);
                Assert.Equal(backdropBefore, Pictures(backdrops));
            }

            ones += game.stageNum;
        }

        Assert.Equal(2, DataManager.Instance.gameData.openedStageCount);
        // With two stages and an even draw, about 200 of the 400 returns change the stage, with a
        // standard deviation of 10. The bounds of 160 and 240 lie four deviations out, wide enough
        // for chance but not for a lopsided draw.
        Assert.InRange(changes, Returns * 0.4, Returns * 0.6);
        // Counting the ones as well catches a draw that changes often enough but favours one
        // stage.
        Assert.InRange(ones, Returns * 0.4, Returns * 0.6);
    }

    // Each layer's own picture and its copy's, in layer order.
    private static List<Sprite?> Pictures(List<BackgroundScrilling> backdrops)
    {
        var pictures = new List<Sprite?>();
        foreach (var layer in backdrops)
        {
            pictures.Add(layer.Owner.GetBehaviour<Image>()!.Sprite);
            pictures.Add(layer.Owner.Children[0].GetBehaviour<Image>()!.Sprite);
        }

        return pictures;
    }

    private static List<Sprite?> PicturesOfStage(RunControllerStage stage, int stageNum)
    {
        var pictures = new List<Sprite?>();
        foreach (var layer in stage.Backdrops)
        {
            pictures.Add(layer[stageNum]);
            // Added a second time for the layer's copy, to match the pairs that Pictures returns.
            pictures.Add(layer[stageNum]);
        }

        return pictures;
    }

    [Fact]
    public void A_stage_without_a_ground_sprite_is_logged_and_the_rest_of_the_stage_still_changes()
    {
        using var stage = new RunControllerStage();
        var game = stage.Game;
        // With its last entry gone the list has no sprite at index 1, while stage 1 can still be
        // drawn.
        game.spriteGrounds.RemoveAt(1);

        // The condition does the work here: it goes to the title again on each check until stage 1
        // is drawn. Returns that stay on stage 0 must log nothing, since one line is expected in
        // all.
        stage.Host.StepUntil(() =>
        {
            game.ToTitle();
            return game.stageNum == 1;
        }, 100);

        // The ground's picture is also the ground strip's, a scenery layer, which puts on the new stage's picture itself.
        Assert.True(game.titleUI!.ShownSelf);
        Assert.Same(stage.Backdrops[^1][1], game.ground!.Sprite);
        Assert.Same(stage.Audio.bgm[1].clip, stage.Audio.bgmPlayer!.Clip);
        Assert.Single(stage.Host.LogLines, l => l.Contains("no ground sprite for stage 1", StringComparison.Ordinal));
    }

    [Fact]
    public void ToTitle_shows_the_title_and_hides_the_play_screen()
    {
        using var stage = new RunControllerStage();
        var game = stage.Game;
        stage.Start();
        stage.Host.Step(10);
        game.PauseCheck();

        // The run is still paused at this point, so the reset has to clear the pause and bring the
        // time scale back to 1 as well as change the screens.
        game.InitGame();
        game.ToTitle();
        stage.Host.Step();

        Assert.True(game.titleUI!.ShownSelf);
        Assert.All(game.PlayUI, o => Assert.False(o.ShownSelf));
        Assert.False(game.isPaused);
        Assert.Equal(1f, stage.Clock.TimeScale);
    }

    [Theory]
    [InlineData("en-US", "6.0")]
    [InlineData("de-DE", "6,0")]
    [InlineData("ko-KR", "6.0")]
    public void An_unprotected_hit_freezes_the_world_and_shows_the_three_figures_in_the_device_culture(string culture, string distanceText)
    {
        var device = new MemoryDevice { Culture = CultureInfo.GetCultureInfo(culture) };
        // The save is written to the device before the stage is built on it, so the bonus levels
        // come in by way of the stored data and not by setting a field.
        SaveFiles.Seed(device, d => d.bonusLvArr = [3, 5, 1, 1]);
        using var stage = new RunControllerStage(device);
        var game = stage.Game;
        stage.Start();
        stage.Host.Step(30);
        GameManager.instance.timer = 20f;
        game.t_nyang = 12;
        game.t_killMonser = 2;

        game.GameOver();
        // A second call after the run has ended must leave the figures, the screens and the frozen
        // clock as the first one set them.
        game.GameOver();
        stage.Host.Step(60);

        Assert.Equal(0f, stage.Clock.TimeScale);
        Assert.True(game.isPaused);
        Assert.False(game.isGameStart);
        Assert.Equal(20f, GameManager.instance.timer);
        Assert.All(game.PlayUI, o => Assert.False(o.ShownSelf));
        Assert.True(game.gameOverUI!.ShownSelf);
        // Only the distance has a decimal sign, and it follows the device's culture. The score has
        // no group separator in the three cultures.
        Assert.Equal(distanceText, game.txtDistance!.Value);
        Assert.Equal("5880", game.txtScore!.Value);
        Assert.Equal("12", game.txtCoin!.Value);
    }

    [Fact]
    public void A_retry_after_the_game_over_starts_a_fresh_run()
    {
        using var stage = new RunControllerStage();
        var game = stage.Game;
        stage.Start();
        stage.Host.Step(600);
        game.t_nyang = 7;
        game.ShowCurNyang();
        game.GameOver();
        stage.Host.Step(10);

        game.gameOverUI!.SetShown(false);
        stage.Start();
        stage.Host.Step();

        Assert.True(game.isGameStart);
        Assert.False(game.isPaused);
        Assert.Equal(1f, stage.Clock.TimeScale);
        // The value starts again from 10 and has grown once, in the single frame stepped. The
        // timer likewise holds one frame at scale 1, so nothing of the 600 frames before is left.
        Assert.Equal(10.01f, game.logScale);
        Assert.Equal(Frame, GameManager.instance.timer, 1e-6f);
        Assert.Equal((0, 0), (game.t_nyang, game.t_killMonser));
        Assert.Equal("0", stage.CoinCount.Value);
        Assert.All(game.PlayUI, o => Assert.True(o.ShownSelf));
    }

    [Theory]
    [InlineData("obstacle")]
    [InlineData("obstacleFast")]
    [InlineData("item")]
    [InlineData("distanceMark")]
    [InlineData("obstacleFastPlatform")]
    public void An_object_leaving_the_play_area_in_a_run_goes_to_the_back_of_its_queue_leaves_the_spawner_list_and_hides(string tag)
    {
        using var stage = new RunControllerStage();
        var (pool, spawner) = stage.PoolAndSpawner();
        stage.Start();
        var (queue, list) = Bookkeeping(pool, spawner, tag);
        List<SceneObject> listedBefore = [.. list ?? []];
        var (leaving, staying) = PutOut(stage, tag, list);
        List<SceneObject> queuedBefore = [.. queue ?? []];
        // An extra object at the end of the queue makes the place of return visible: the leaving
        // one must come after it.
        var waiting = stage.Host.Scene.CreateObject("waiting");
        queue?.Enqueue(waiting);

        LeaveThePlayArea(stage, leaving);

        Assert.False(leaving.ShownSelf);
        Assert.True(staying.ShownSelf);
        // The platform has neither queue nor list, so for its tag only the hiding is checked.
        if (queue is not null)
        {
            Assert.Equal([.. queuedBefore, waiting, leaving], queue);
            Assert.Equal([.. listedBefore, staying], list!);
        }

        Assert.Empty(stage.Host.LogLines);
    }

    [Theory]
    [InlineData("obstacle")]
    [InlineData("item")]
    [InlineData("obstacleFastPlatform")]
    public void An_object_leaving_the_play_area_between_runs_is_left_for_the_next_reset_to_collect(string tag)
    {
        using var stage = new RunControllerStage();
        var (pool, spawner) = stage.PoolAndSpawner();
        var game = stage.Game;
        stage.Start();
        stage.Host.Step(30);
        game.GameOver();
        game.InitGame();
        game.ToTitle();
        var (queue, list) = Bookkeeping(pool, spawner, tag);
        // The pair goes out after the reset and the return to the title, so that reset cannot have
        // collected it; only the InitGame further down can.
        var (leaving, _) = PutOut(stage, tag, list);

        LeaveThePlayArea(stage, leaving);

        // This is worked out before the second InitGame, which hides and queues the object and
        // would wipe out the state being checked.
        bool leftAlone = leaving.ShownSelf && (queue is null || !queue.Contains(leaving)) && (list is null || list.Contains(leaving));
        game.InitGame();

        Assert.True(leftAlone);
        if (queue is not null)
        {
            Assert.False(leaving.ShownSelf);
            Assert.Contains(leaving, queue);
            Assert.Empty(list!);
        }
    }

    [Fact]
    public void Objects_hidden_in_the_play_area_are_not_given_back_a_second_time()
    {
        using var stage = new RunControllerStage();
        var (pool, spawner) = stage.PoolAndSpawner();
        stage.Start();
        // Both queues are copied before anything is put out. At the end the item queue must differ
        // by the one object given back by hand, and the obstacle queue not at all.
        List<SceneObject> waitingBefore = [.. pool.itemQueue];
        List<SceneObject> obstaclesWaiting = [.. pool.obstacleQueue];
        var (taken, _) = PutOut(stage, "item", spawner!.itemList);
        var (struck, _) = PutOut(stage, "obstacle", spawner.obstacleList);

        // What the cat does with an item it takes: back to the pool, out of the list, hidden.
        pool.itemQueue.Enqueue(taken);
        spawner.itemList.Remove(taken);
        taken.SetShown(false);

        // A hidden play area ends every overlap at once, but nothing inside it has left.
        stage.PlayArea.SetShown(false);
        // The play area is shown again and stepped, so that an end of overlap reported late would
        // also have its chance to queue the objects wrongly.
        stage.PlayArea.SetShown(true);
        stage.Host.Step(3);

        Assert.Equal([.. waitingBefore, taken], pool.itemQueue);
        Assert.Equal(obstaclesWaiting, pool.obstacleQueue);
        Assert.True(struck.ShownSelf);
        Assert.Contains(struck, spawner.obstacleList);
    }

    [Theory]
    [InlineData("obstacle", true)]
    [InlineData("obstacleFast", true)]
    [InlineData("item", true)]
    [InlineData("distanceMark", false)]
    public void In_the_tutorial_a_leaving_object_is_only_put_back_in_its_queue(string tag, bool queued)
    {
        using var stage = new RunControllerStage(tutorial: true);
        var (pool, spawner) = stage.PoolAndSpawner();
        stage.Start();
        var (queue, _) = Bookkeeping(pool, spawner, tag);
        // No list is passed, as the tutorial is checked by the queue alone; the object stays
        // shown, and a distance mark is not queued either.
        var (leaving, _) = PutOut(stage, tag, null);
        List<SceneObject> queuedBefore = [.. queue!];

        LeaveThePlayArea(stage, leaving);

        Assert.True(leaving.ShownSelf);
        Assert.Equal(queued ? [.. queuedBefore, leaving] : queuedBefore, queue!);
    }

    /// <summary>
    /// The spawner may be null, and the list is then null too, while the queue is still found. A
    /// tag without a queue gives null for both, which the callers have to allow for.
    /// </summary>
    private static (Queue<SceneObject>? Queue, List<SceneObject>? List) Bookkeeping(ObjectPool pool, ObjectGenerator? spawner, string tag) => tag switch
    {
        "obstacle" => (pool.obstacleQueue, spawner?.obstacleList),
        "obstacleFast" => (pool.fastObstacleQueue, spawner?.fastObstacleList),
        "item" => (pool.itemQueue, spawner?.itemList),
        "distanceMark" => (pool.distanceMarkQueue, spawner?.distanceMarkList),
        _ => (null, null),
    };

    /// <summary>Two objects of a kind out in the play area, as the spawner leaves them; physics has seen them inside.</summary>
    private static (SceneObject Leaving, SceneObject Staying) PutOut(RunControllerStage stage, string tag, List<SceneObject>? list)
    {
        var leaving = stage.Pooled(tag, new Vector2(300f, 0f));
        var staying = stage.Pooled(tag, new Vector2(-300f, 0f));
        list?.Add(leaving);
        list?.Add(staying);
        // The steps have to come before any move: leaving is the end of an overlap, so physics
        // must first have found the objects inside.
        stage.Host.Step(2);
        Assert.True(leaving.ShownInHierarchy);
        return (leaving, staying);
    }

    private static void LeaveThePlayArea(RunControllerStage stage, SceneObject obj)
    {
        // This puts the object outside the play area on the left, and the steps after it give
        // physics time to report the end of the overlap.
        obj.Rect.AnchoredPosition = new Vector2(-1100f, 0f);
        stage.Host.Step(3);
    }

    [Fact]
    public void In_the_game_scene_every_pooled_object_is_either_waiting_hidden_or_out_and_listed_through_a_long_run()
    {
        using var host = new GameHost();
        host.Step();
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnStart)));
        var game = host.Get<GameManager>();
        var pool = host.Get<ObjectPool>();
        var spawner = host.Get<ObjectGenerator>();
        // The entries stand in the order obstacle, fast obstacle, item, distance mark, and the
        // checks below rely on it when they pair each count with its queue and list.
        int[] counts = [pool.objectinfo[0].count, pool.objectinfo[1].count, pool.objectinfo[2].count, pool.objectinfo[3].count];

        // In fever the cat destroys what it touches, so the run lasts and the cat's returns meet the
        // play area's. A star's fever would end the forced one, so it is forced every frame.
        var cat = game.thePlayerController!;
        var seen = new HashSet<SceneObject>();
        for (int frame = 0; frame < 4000; frame++)
        {
            cat.isFeverMode = true;
            host.Step();
            if (frame % 20 == 0)
            {
                AssertAccounted(pool.obstacleQueue, spawner.obstacleList, counts[0], seen);
                AssertAccounted(pool.fastObstacleQueue, spawner.fastObstacleList, counts[1], seen);
                AssertAccounted(pool.itemQueue, spawner.itemList, counts[2], seen);
                AssertAccounted(pool.distanceMarkQueue, spawner.distanceMarkList, counts[3], seen);
            }
        }

        Assert.True(game.isGameStart);
        // The 4000 frames are about 66.7 seconds at a scale of 1, and the ramp only adds to that,
        // so a timer under 64 would mean that the run stood still or began again.
        Assert.True(GameManager.instance.timer > 64f, "the run lasted " + GameManager.instance.timer + " s of game time");
        Assert.True(seen.Count > counts[0], "objects went out and came back");
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void In_the_game_scene_the_back_key_pauses_the_run_and_an_unprotected_hit_shows_the_figures_with_a_retry()
    {
        using var host = new GameHost();
        host.Step();
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnStart)));
        var game = host.Get<GameManager>();
        host.Step(30);

        host.PressBack();
        host.Step();
        var paused = (game.isPaused, host.Runtime.Clock.TimeScale, game.pauseUI!.ShownInHierarchy);
        // Takes the pause off again; otherwise the world would stand still and no obstacle could
        // reach the cat in the wait that follows.
        game.PauseCheck();

        // Standing still, the cat meets the first obstacle that reaches the ground.
        host.StepUntil(() => !game.isGameStart, 3000);
        host.Step(10);
        // The texts are read before the retry is clicked, while the game-over screen is still up.
        var figures = (game.txtDistance!.Value, game.txtScore!.Value, game.txtCoin!.Value);
        var frozen = (host.Runtime.Clock.TimeScale, game.isPaused, game.gameOverUI!.ShownInHierarchy);
        host.Click(host.Find(nameof(UI_GameOver.Buttons.BtnRetry)));

        Assert.Equal((true, 0f, true), paused);
        Assert.Equal((0f, true, true), frozen);
        // The controller's distance and score are read after the retry, so they must still hold
        // the finished run's figures then.
        Assert.Equal(
            (game.t_distance.ToString("0.0", CultureInfo.GetCultureInfo("en-US")), game.t_score.ToString(CultureInfo.InvariantCulture), "0"),
            figures);
        Assert.True(game.t_distance > 0f);
        Assert.True(game.isGameStart);
        Assert.False(game.gameOverUI.ShownInHierarchy);
        Assert.True(GameManager.instance.timer < 0.1f);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale, 1e-3f);
    }

    /// <summary>
    /// Every pooled object must be in exactly one place. The set is built from the queue, and an
    /// equal size rules out an object queued twice; adding the listed ones fails for any that is
    /// also waiting or listed twice. A total equal to the pool's count then shows that none was
    /// lost: with a count of 5 and 3 waiting, 2 must be out.
    /// </summary>
    private static void AssertAccounted(Queue<SceneObject> queue, List<SceneObject> list, int count, HashSet<SceneObject> seen)
    {
        var all = new HashSet<SceneObject>(queue);
        Assert.Equal(queue.Count, all.Count);
        foreach (var obj in list)
        {
            Assert.True(all.Add(obj), obj.Name + " is both waiting and out, or out twice");
            Assert.True(obj.ShownSelf, obj.Name + " is listed as out but hidden");
            seen.Add(obj);
        }

        Assert.Equal(count, all.Count);
        Assert.All(queue, o => Assert.False(o.ShownSelf, o.Name + " waits in its queue but is shown"));
    }
}
