using System.Numerics;
using Purrlong.Engine.Graphics;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Ghost;
using Purrlong.Game.Replays;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Ghost;

/// <summary>
/// A daily run racing the ghost of another: the ghost's cat is where the replay's cat was after as many frames of
/// its run as the player's run has moved, its pauses skipped; it fades once its run has ended; and the player's
/// run goes frame for frame as it goes without a ghost.
/// </summary>
public class GhostRaceTests
{
    // A ghost that paused every so often in its run, and one that never did; both run for minutes.
    private static readonly Lazy<RunReplay> Pausing = new(() => DailyPlayer.Record(seed: 11, lag: 0, pauseEvery: 500, pauseFrames: 90));
    private static readonly Lazy<RunReplay> Straight = new(() => DailyPlayer.Record(seed: 12, lag: 0));

    // A ghost that was revived for coins a while after its first game over.
    private static readonly Lazy<RunReplay> Revived = new(() => DailyPlayer.Record(seed: 14, lag: 1, revive: true));

    // The frames of the player's runs looked at: the ghosts are still on their way.
    private const int RaceFrames = 3000;

    /// <summary>The ghost's cat after each frame of its run that moved: its clock, where and how big, and its look.</summary>
    private readonly record struct Pose(float Timer, Vector2 Pivot, Vector2 Size, float Y, Sprite? Sprite);

    public static TheoryData<string, int, int> Races => new()
    {
        // the ghost, the player's pauses: every, for how long
        { "pausing", 0, 0 },
        { "straight", 400, 150 },
        { "pausing", 700, 30 },
        { "revived", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void The_ghost_is_where_its_cat_was_after_as_many_moving_frames_as_the_players_run(string which, int pauseEvery, int pauseFrames)
    {
        var ghost = which switch
        {
            "pausing" => Pausing.Value,
            "revived" => Revived.Value,
            _ => Straight.Value,
        };
        if (which == "pausing")
        {
            Assert.Contains(ghost.Events, e => e.Kind == ReplayEventKind.Paused);
        }

        var trace = Trace(ghost);
        using var player = new DailyPlayer(seed: 31);
        GhostChoice.Of(player.Host.Runtime).RaceOutside(ghost);
        var runner = player.Host.Get<GhostRunner>();
        var game = player.Game;
        int moved = 0;
        int shown = 0;
        float seen = 0f;
        float ghostSeen = 0f;
        player.EachFrame = () =>
        {
            if (runner.Racing is not { } race)
            {
                // The frames of the start button's click, before the run.
                Assert.Equal(0, moved);
                return;
            }

            // The run clock moves only in a frame the run moves (in the last, the hit comes after it).
            if (game.timer != seen)
            {
                moved++;
            }
            else
            {
                Assert.True(ghostSeen == race.Game.timer, "moved " + moved + " run frame " + game.RunFrame + " ghost frame " + race.Frame + " paused " + game.isPaused + " start " + game.isGameStart + " timer " + game.timer + " ghost " + race.Game.timer + " was " + ghostSeen + " ghost paused " + race.Game.isPaused);
            }

            seen = game.timer;
            ghostSeen = race.Game.timer;
            var expected = trace[Math.Min(moved, trace.Count) - 1];
            Assert.True(expected.Timer == race.Game.timer, "moved " + moved + " run frame " + game.RunFrame + " ghost frame " + race.Frame + " paused " + game.isPaused + " ghost " + race.Game.timer + " expected " + expected.Timer + " prev " + trace[Math.Max(0, Math.Min(moved, trace.Count) - 2)].Timer);
            var picture = runner.picture!;
            if (!picture.ShownSelf)
            {
                return;
            }

            shown++;
            var rect = picture.Rect;
            Assert.Equal((expected.Pivot, expected.Size, expected.Y), (rect.Pivot, rect.Size, rect.AnchoredPosition.Y));
            Assert.Equal(SceneValues.CatX + ((expected.Timer - game.timer) * SceneValues.WorldSpeed), rect.AnchoredPosition.X, 2);
            Assert.Same(expected.Sprite, runner.look!.Sprite);
        };

        player.StartDaily();
        Assert.NotNull(runner.Racing);
        player.Play(lag: 0, pauseEvery, pauseFrames, RaceFrames);

        Assert.True(moved > RaceFrames / 2, "the player's run moved only " + moved + " frames; the ghost's " + trace.Count);
        Assert.True(shown > RaceFrames / 4, "the ghost was on screen in only " + shown + " frames");
    }

    [Fact]
    public void A_ghost_whose_run_has_ended_fades_out_where_it_stopped_and_is_gone()
    {
        // A ghost that never jumps: its run ends at the first obstacle, long before the player's.
        var ghost = DailyPlayer.Record(seed: 13, lag: 100_000);
        Assert.True(ghost.Frames < 2000, "the ghost that never jumps ran " + ghost.Frames + " frames");
        using var player = new DailyPlayer(seed: 32);
        GhostChoice.Of(player.Host.Runtime).RaceOutside(ghost);
        var runner = player.Host.Get<GhostRunner>();
        player.StartDaily();
        var alphas = new List<float>();
        player.EachFrame = () =>
        {
            if (runner.Racing!.Finished)
            {
                alphas.Add(runner.picture!.ShownSelf ? runner.look!.Color.A : 0f);
            }
        };

        player.Play(lag: 0, maxFrames: ghost.Frames + (2 * GhostRunner.FadeFrames));

        Assert.True(player.Game.isGameStart, "the player's run ended after " + player.Game.RunFrame + " frames, before the ghost of " + ghost.Frames + " had faded");
        Assert.Equal(ghost.Frames, runner.Racing!.Frame);
        Assert.Equal(Palette.Ghost.A, alphas[0], 3);
        for (int i = 1; i < alphas.Count; i++)
        {
            Assert.True(alphas[i] <= alphas[i - 1], "the ghost grew less see-through again at frame " + i + " after its end");
        }

        Assert.Equal(0f, alphas[^1]);
        Assert.InRange(alphas.IndexOf(0f), GhostRunner.FadeFrames - 5, GhostRunner.FadeFrames + 5);
        Assert.False(runner.picture!.ShownSelf);
    }

    [Fact]
    public void A_daily_run_with_a_ghost_goes_frame_for_frame_as_it_goes_without_one()
    {
        var without = Figures(ghost: null);
        var with = Figures(Pausing.Value);

        Assert.True(without.Count > 600, "the run lasted only " + without.Count + " frames");
        Assert.Equal(without.Count, with.Count);
        for (int i = 0; i < without.Count; i++)
        {
            Assert.True(without[i] == with[i], "frame " + i + ": " + without[i] + " without a ghost, " + with[i] + " with one");
        }
    }

    [Fact]
    public void The_ghost_switch_off_makes_no_world_and_shows_no_ghost_and_turned_off_in_a_run_hides_it_at_once()
    {
        var ghost = Straight.Value;
        using (var off = new DailyPlayer(seed: 33))
        {
            DataManager.Instance.Settings.SaveGhost(off.Host.Device, false);
            GhostChoice.Of(off.Host.Runtime).RaceOutside(ghost);
            var runner = off.Host.Get<GhostRunner>();
            off.Game.StartDailyNext(DailyPlayer.DailySeed, DailyPlayer.Day);
            Assert.Null(runner.Ready);
            off.StartDaily();
            off.EachFrame = () => Assert.False(runner.picture!.ShownSelf, "the ghost showed with the switch off");
            off.Play(lag: 0, maxFrames: 600);
            Assert.Null(runner.Racing);
        }

        using var on = new DailyPlayer(seed: 33);
        GhostChoice.Of(on.Host.Runtime).RaceOutside(ghost);
        var racing = on.Host.Get<GhostRunner>();
        on.StartDaily();
        on.Play(lag: 0, maxFrames: 120);
        Assert.True(racing.picture!.ShownSelf, "the ghost did not show with the switch on");

        DataManager.Instance.Settings.SaveGhost(on.Host.Device, false);
        on.Frames(1);
        Assert.False(racing.picture.ShownSelf);
        Assert.Contains("\"ghost\": false", on.Host.Memory.Files[GameSettings.PathOn(on.Host.Device)], StringComparison.Ordinal);

        DataManager.Instance.Settings.SaveGhost(on.Host.Device, true);
        on.Frames(1);
        Assert.True(racing.picture.ShownSelf);
    }

    // The ghost's run played alone: its cat after each frame whose run clock moved.
    private static List<Pose> Trace(RunReplay replay)
    {
        var world = new ReplayWorld(replay);
        var cat = world.Game.thePlayerController!;
        var poses = new List<Pose>();
        while (!world.Finished && world.Frame <= replay.Frames + 10)
        {
            float before = world.Game.timer;
            world.Step();
            if (world.Game.timer != before)
            {
                var rect = cat.rectTransform!;
                poses.Add(new Pose(world.Game.timer, rect.Pivot, rect.Size, rect.AnchoredPosition.Y, cat.ImgPlayer!.Sprite));
            }
        }

        Assert.True(world.Finished);
        return poses;
    }

    // The player's run, frame by frame: its clock, score, coins, crows and the cat's height and place.
    private static List<(float Timer, int Score, int Coins, int Crows, Vector2 Size, Vector2 At)> Figures(RunReplay? ghost)
    {
        using var player = new DailyPlayer(seed: 34);
        if (ghost is not null)
        {
            GhostChoice.Of(player.Host.Runtime).RaceOutside(ghost);
        }

        var game = player.Game;
        var cat = player.Host.Get<PlayerController>();
        var frames = new List<(float, int, int, int, Vector2, Vector2)>();
        player.EachFrame = () => frames.Add((game.timer, game.t_score, game.t_nyang, game.t_killMonser, cat.rectTransform!.Size, cat.rectTransform.AnchoredPosition));
        player.StartDaily();
        Assert.Equal(ghost is not null, player.Host.Get<GhostRunner>().Racing is not null);
        player.Play(lag: 0, pauseEvery: 900, pauseFrames: 40, RaceFrames);
        return frames;
    }
}
