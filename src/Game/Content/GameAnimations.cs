using Purrlong.Engine.Animation;
using Purrlong.Game.Run;

namespace Purrlong.Game.Content;

/// <summary>
/// The animation controllers the scenes hand to their objects, made from <see cref="GameArt"/> once each and shared:
/// the cat of every skin ("isJumping"), each stage's crow ("die"), the items, and one controller per obstacle look.
/// </summary>
public static class GameAnimations
{
    /// <summary>The cat's parameter: true while it is off the surfaces it stands on.</summary>
    public const string IsJumping = "isJumping";

    /// <summary>The crow's parameter: set when the cat steps on it.</summary>
    public const string Die = "die";

    private static readonly LazyTable<AnimationController> Cats = new(GameArt.SkinCount, BuildCat);
    private static readonly LazyTable<AnimationController> Crows = new(GameArt.StageCount, BuildCrow);
    private static readonly LazyTable<AnimationController[]> Upwards = new(GameArt.StageCount, st => Still(GameArt.Stage(st).Upward, $"stage{st}.up"));
    private static readonly LazyTable<AnimationController[]> Downwards = new(GameArt.StageCount, st => Still(GameArt.Stage(st).Downward, $"stage{st}.down"));
    private static readonly Lazy<AnimationController[]> ItemLooks = new(() =>
    {
        var clips = GameArt.Items.ByKind;
        var controllers = new AnimationController[clips.Count];
        for (int i = 0; i < clips.Count; i++)
        {
            controllers[i] = new AnimationController(clips[i].Name, new AnimationState("idle", clips[i]));
        }

        return controllers;
    });

    /// <summary>A skin's cat: running, or the jump frame while "isJumping" is true.</summary>
    public static AnimationController Cat(int skinNo) => Cats.Get(skinNo, nameof(skinNo));

    /// <summary>A stage's crow: flying, or its death once "die" is true.</summary>
    public static AnimationController Crow(int stageNo) => Crows.Get(stageNo, nameof(stageNo));

    /// <summary>A stage's upward obstacle looks; entry 0 is the default look, the rest the extra looks.</summary>
    public static IReadOnlyList<AnimationController> Upward(int stageNo) => Upwards.Get(stageNo, nameof(stageNo));

    /// <summary>A stage's hanging obstacle looks; entry 0 is the default look, the rest the extra looks.</summary>
    public static IReadOnlyList<AnimationController> Downward(int stageNo) => Downwards.Get(stageNo, nameof(stageNo));

    /// <summary>Item looks by item kind: 0 coin, 1 star, 2 shield, 3 herring. The items look the same on every stage.</summary>
    public static IReadOnlyList<AnimationController> Items => ItemLooks.Value;

    private static AnimationController BuildCat(int skinNo)
    {
        var art = GameArt.Cat(skinNo);
        return new AnimationController($"cat{skinNo}", new AnimationState("run", art.Run),
            new AnimationState("jump", art.Jump, new AnimationCondition(IsJumping, true)));
    }

    private static AnimationController BuildCrow(int stageNo)
    {
        var art = GameArt.Stage(stageNo);
        return new AnimationController($"crowStage{stageNo}", new AnimationState("fly", art.CrowFlying),
            new AnimationState("die", art.CrowDying, new AnimationCondition(Die, true)));
    }

    private static AnimationController[] Still(Purrlong.Engine.Graphics.Sprite[] looks, string name)
    {
        var controllers = new AnimationController[looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            var clip = new AnimationClip($"{name}{i}", [looks[i]], 1f, false);
            controllers[i] = new AnimationController(clip.Name, new AnimationState("still", clip));
        }

        return controllers;
    }
}
