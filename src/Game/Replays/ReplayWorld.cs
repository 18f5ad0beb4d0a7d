using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.Run;

namespace Purrlong.Game.Replays;

/// <summary>
/// A replay played in a world of its own: a runtime over an in-memory device holding a record with the replay's
/// skin and bonus levels, the game's real scenes, and the replay giving the run its input frame by frame. Nothing
/// it does reaches the player's record or files: its device keeps everything in memory and is dropped with it.
/// Stepped inside another runtime's frame (a watched replay, a ghost), it gives the current runtime back after
/// each step.
/// </summary>
public sealed class ReplayWorld
{
    /// <summary>A replay's frame: runs are recorded at 60 frames a second, and play back at that step whatever the window does.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Plays <paramref name="replay"/>: the world is built and its run starts at the first step.</summary>
    public ReplayWorld(RunReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        Replay = replay;
        // The replay speaks the language of the game it is watched in, or its play screen would be in English.
        var watcher = Runtime.Current?.Device;
        using (Runtime.KeepCurrent())
        {
            var device = new MemoryDevice();
            if (watcher is not null)
            {
                device.Language = watcher.Language;
                device.Culture = watcher.Culture;
            }

            device.WriteAllText(DataManager.FilePath(device, DataManager.DefaultGameDataFileName), GameDataJson.Write(RecordOf(replay, device.Now)));
            World = new Runtime(device);
            GameScenes.Boot(World);

            // The scene's behaviours are made in its first frame; the replay's run starts in the next.
            World.Step(FrameSeconds);
            Game = World.Services.Find<GameManager>() ?? GameManager.instance;
            Game.BeginPlayback(replay);
        }
    }

    /// <summary>The replay played.</summary>
    public RunReplay Replay { get; }

    /// <summary>The replay's own runtime.</summary>
    public Runtime World { get; }

    /// <summary>The replay's run controller.</summary>
    public GameManager Game { get; }

    /// <summary>Whether the replay has run to its end.</summary>
    public bool Finished => Game.PlaybackFinished;

    /// <summary>The frames of the replay's run so far: once it has ended, the frames it played.</summary>
    public int Frame => Finished ? Game.FramesPlayed : Game.RunFrame;

    /// <summary>What the run has so far: at its end, what the replay's run ended with.</summary>
    public RunFigures Figures => new(Game.t_distance, Game.t_score, Game.t_nyang, Game.t_killMonser);

    /// <summary>Runs one frame of the replay, unless it has ended.</summary>
    public void Step()
    {
        if (Finished)
        {
            return;
        }

        using (World.Enter())
        {
            World.Step(FrameSeconds);
        }
    }

    /// <summary>Runs the replay to its end, at most <paramref name="maxFrames"/> frames; returns whether it ended.</summary>
    public bool PlayToEnd(int maxFrames)
    {
        for (int i = 0; i < maxFrames && !Finished; i++)
        {
            Step();
        }

        return Finished;
    }

    private static GameData RecordOf(RunReplay replay, DateTime now)
    {
        var record = new GameData(now)
        {
            isAllowLogin = false,
            isRejectLogin = true,
            isClearTutorial = true,
            selectedSkinNo = replay.Skin,
        };
        if (!record.haveSkinNoList.Contains(replay.Skin))
        {
            record.haveSkinNoList.Add(replay.Skin);
        }

        for (int i = 0; i < record.bonusLvArr.Length && i < replay.BonusLevels.Length; i++)
        {
            record.bonusLvArr[i] = replay.BonusLevels[i];
        }

        return record;
    }
}
