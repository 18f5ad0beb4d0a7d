using Purrlong.Engine.Audio;

namespace Purrlong.Game.Content;

/// <summary>
/// Every sound of the game by the name the game asks for it, synthesised on first request and kept. Music loops;
/// effects play once. Any clip may be asked for from any thread.
/// </summary>
public static class GameSounds
{
    /// <summary>The title music's name.</summary>
    public const string LazyVillage = "LazyVillage";

    private static readonly Dictionary<string, Lazy<AudioClip>> Effects = new(StringComparer.Ordinal)
    {
        ["pong"] = new(EffectRecipes.Pong),
        ["KillMonster"] = new(EffectRecipes.KillMonster),
        ["GainItem"] = new(EffectRecipes.GainItem),
        ["worhoer"] = new(EffectRecipes.Worhoer),
        ["Click"] = new(EffectRecipes.Click),
        ["LvUp"] = new(EffectRecipes.LvUp),
        ["DrawCat"] = new(EffectRecipes.DrawCat),
        ["GetReward"] = new(EffectRecipes.GetReward),
    };

    private static readonly Lazy<AudioClip> Title = new(MusicScores.LazyVillage);
    // Each stage plays the tune its row names.
    private static readonly Lazy<AudioClip>[] StageTunes = [.. StageTable.Shipped.Select(look => new Lazy<AudioClip>(() => MusicScores.Play(MusicScoreTable.Get(look.Music))))];

    /// <summary>The names of the effects, in a fixed order.</summary>
    public static IReadOnlyList<string> EffectNames { get; } =
        ["Click", "LvUp", "DrawCat", "GetReward", "pong", "KillMonster", "GainItem", "worhoer"];

    /// <summary>How many stages have music.</summary>
    public static int StageCount => StageTunes.Length;

    /// <summary>The title music.</summary>
    public static AudioClip TitleMusic => Title.Value;

    /// <summary>An effect by its name; names are compared exactly.</summary>
    public static AudioClip Effect(string name) => Effects.TryGetValue(name, out var clip)
        ? clip.Value
        : throw new KeyNotFoundException($"No sound effect is called \"{name}\".");

    /// <summary>An effect by name, or false when there is none.</summary>
    public static bool TryGetEffect(string name, out AudioClip? clip)
    {
        clip = Effects.TryGetValue(name, out var lazy) ? lazy.Value : null;
        return clip != null;
    }

    /// <summary>The music of a stage: the tune its row of the stage table names.</summary>
    public static AudioClip StageMusic(int stageNo) => stageNo >= 0 && stageNo < StageTunes.Length
        ? StageTunes[stageNo].Value
        : throw new ArgumentOutOfRangeException(nameof(stageNo), stageNo, $"Stages are 0 to {StageTunes.Length - 1}.");

    /// <summary>Music by name: "LazyVillage", or "stage0", "stage1" for the stage tunes.</summary>
    public static AudioClip Music(string name)
    {
        if (name == LazyVillage)
        {
            return TitleMusic;
        }

        for (int i = 0; i < StageTunes.Length; i++)
        {
            if (name == $"stage{i}")
            {
                return StageMusic(i);
            }
        }

        throw new KeyNotFoundException($"No music is called \"{name}\".");
    }

    /// <summary>Synthesises, in parallel, everything not yet made: for a loading moment, or a test.</summary>
    public static void Prepare()
    {
        var all = new List<Lazy<AudioClip>>(Effects.Values) { Title };
        all.AddRange(StageTunes);
        Parallel.ForEach(all, lazy => _ = lazy.Value);
    }
}
