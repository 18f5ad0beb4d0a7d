using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Demo;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Replays;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;

namespace Purrlong.Game.Tests.Ghost;

/// <summary>
/// A daily run played as a person plays it: the demo's decisions reach the cat some frames late and now and then
/// it slips, so the run ends by a hit; it may pause a while now and then. Each frame is handed to a check.
/// </summary>
internal sealed class DailyPlayer : IDisposable
{
    public static readonly DateOnly Day = new(2027, 1, 5);

    public const int DailySeed = 0x2A17_0105;

    private readonly Random _slips;
    private readonly bool _slipping;
    private readonly Queue<bool> _late = new();
    private readonly AutoPlayer _demo = new();

    /// <param name="seed">The game's seed, and that of the slips.</param>
    /// <param name="device">The device, an empty one if none.</param>
    /// <param name="slips">Whether the player slips now and then; without, the demo plays on for many minutes.</param>
    public DailyPlayer(int seed, MemoryDevice? device = null, bool slips = true)
    {
        _slips = new Random(seed);
        _slipping = slips;
        Host = new GameHost(device ?? new MemoryDevice(), seed: seed, ads: new FakeAdvertising { FailToPresent = true });
        Host.Step();
        Game = Host.Get<GameManager>();
    }

    public GameHost Host { get; }

    public GameManager Game { get; }

    /// <summary>Called after every frame of the run, the run's own frames and those of its pauses' clicks alike.</summary>
    public Action? EachFrame { get; set; }

    /// <summary>Starts today's course from the title's start button, the daily run asked for first.</summary>
    public void StartDaily()
    {
        Game.StartDailyNext(DailySeed, Day);
        Click(Host.Find(nameof(UI_Title.Buttons.BtnStart)));
        Host.PointerLeaves();
        Assert.True(Game.isGameStart && Game.RunKind == RunKind.Daily, "the daily run did not start");
    }

    /// <summary>
    /// Plays the run until its game over or <paramref name="maxFrames"/>: with the demo's decisions <paramref name="lag"/>
    /// frames late, and a pause of <paramref name="pauseFrames"/> every <paramref name="pauseEvery"/> frames (0: none).
    /// </summary>
    public void Play(int lag, int pauseEvery = 0, int pauseFrames = 0, int maxFrames = 60 * 60 * 10)
    {
        for (int frame = 1; frame <= maxFrames && Game.isGameStart; frame++)
        {
            if (pauseEvery > 0 && frame % pauseEvery == 0)
            {
                Host.Release();
                Click(Host.Find("BtnPause"));
                Frames(pauseFrames);
                Click(Host.Find(nameof(UI_Pause.Buttons.BtnResume)));
                Host.PointerLeaves();
                continue;
            }

            _late.Enqueue(_demo.WantsHold(Host.Scene));
            bool held = _late.Count > lag && _late.Dequeue();
            if (_slipping && _slips.Next(240) == 0)
            {
                held = !held;
            }

            Host.HoldIf(held);

            Frames(1);
        }

        Host.Release();
    }

    /// <summary>Runs frames with the input as it is.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Host.Step();
            EachFrame?.Invoke();
        }
    }

    /// <summary>
    /// A daily run recorded: played until its game over, with the pauses asked for; when <paramref name="revive"/>,
    /// revived for coins a while after its first game over and played on to its next.
    /// </summary>
    public static RunReplay Record(int seed, int lag, int pauseEvery = 0, int pauseFrames = 0, bool revive = false)
    {
        var device = new MemoryDevice();
        // Coins for a revive, and no advertisement revives left: the revive is paid in coins.
        SaveFiles.Seed(device, d =>
        {
            d.alNyang = 5000;
            d.reviveAdRemain = 0;
        });
        using var player = new DailyPlayer(seed, device);
        RunReplay? kept = null;
        ReplayKeeper.Of(player.Host.Runtime).Kept += r => kept = r;
        player.StartDaily();
        player.Play(lag, pauseEvery, pauseFrames);
        if (revive)
        {
            player.Frames(40);
            player.Click(player.Host.Find(nameof(UI_GameOver.Buttons.BtnRevive)));
            player.Frames(50);
            player.Click(player.Host.Find(nameof(UI_Revive.Buttons.BtnStartRevive)));
            player.Host.PointerLeaves();
            Assert.True(player.Game.isGameStart, "the run was not revived: " + player.Game.RunRevive + " granted " + player.Game.reviveGranted + " over " + player.Game.gameOverUI!.ShownInHierarchy + " frame " + player.Game.RunFrame);
            player.Play(lag, pauseEvery, pauseFrames);
        }

        player.Frames(5);
        Assert.True(kept is { Kind: RunKind.Daily }, "the daily run was not kept");
        Assert.Equal(revive, kept!.Events.Any(e => e.Kind == ReplayEventKind.RevivedByCoins));
        return kept;
    }

    /// <summary>A daily run recorded: played without a slip for <paramref name="frames"/> frames, then the game quit.</summary>
    public static RunReplay RecordFor(int seed, int frames)
    {
        using var player = new DailyPlayer(seed, slips: false);
        player.StartDaily();
        player.Play(lag: 0, maxFrames: frames);
        Assert.True(player.Game.isGameStart, "the run ended at frame " + player.Game.RunFrame);
        player.Game.EndRunAtQuit();
        var kept = ReplayKeeper.Of(player.Host.Runtime).Last;
        Assert.True(kept is { Kind: RunKind.Daily }, "the daily run was not kept");
        return kept!;
    }

    public void Dispose() => Host.Dispose();

    // Once the button takes presses, one frame down and one up; every frame checked.
    private void Click(Purrlong.Engine.Core.SceneObject target)
    {
        for (int i = 0; i < 120 && !SelectionGroup.TakesPressOn(target); i++)
        {
            Frames(1);
        }

        Host.PointerDownAt(GameHost.Centre(target));
        Frames(1);
        Host.PointerUp();
        Frames(1);
    }
}
