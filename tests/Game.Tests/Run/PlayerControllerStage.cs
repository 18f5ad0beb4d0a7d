using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Content;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Run;

/// <summary>
/// Where a test of the cat runs, seen the same way whatever the scene: the cat, the run controller,
/// the pool and the spawner, and the cat's shape and body frame by frame.
/// </summary>
internal abstract class PlayerControllerStage : IDisposable
{
    /// <summary>The small play area built by the tests.</summary>
    public const string PlayArea = "play area";

    /// <summary>The small play area with its ground high enough that the ceiling stops a stretch first.</summary>
    public const string PlayAreaUnderTheCeiling = "play area under the ceiling";

    /// <summary>The game scene, with a run started from its front screen.</summary>
    public const string GameScene = "game scene";

    protected PlayerControllerStage(GameHost host)
    {
        Host = host;
    }

    public GameHost Host { get; }

    public PlayerController Cat { get; protected set; } = null!;

    public GameManager Game { get; protected set; } = null!;

    public ObjectPool Pool { get; protected set; } = null!;

    public ObjectGenerator Generator { get; protected set; } = null!;

    /// <summary>The line the cat stands on.</summary>
    public abstract float GroundTop { get; }

    /// <summary>A widget shown during a run, on which the pointer can rest.</summary>
    public abstract SceneObject Widget { get; }

    public RectTransform Rect => Cat.rectTransform!;

    public float Height => Rect.Size.Y;

    /// <summary>The anchored y: the feet's or the head's, as the pivot stands.</summary>
    public float Y => Rect.AnchoredPosition.Y;

    /// <summary>The bottom of the cat's rectangle on the canvas.</summary>
    public float Feet => Rect.CanvasBounds.Min.Y;

    public Clock Clock => Host.Runtime.Clock;

    public Rigidbody2D Body => Cat.playerRigid2D!;

    public CapsuleCollider2D Capsule => Cat.playerCollider!;

    public bool IsJumping => Cat.animator!.GetBool(GameAnimations.IsJumping);

    public static PlayerControllerStage Open(string stage) => stage switch
    {
        PlayArea => new PlayerControllerFixture(),
        PlayAreaUnderTheCeiling => new PlayerControllerFixture(groundTop: PlayerControllerFixture.HighGround),
        GameScene => new PlayerControllerGameScene(),
        _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "no such stage"),
    };

    /// <summary>A run in progress, as the start button leaves it.</summary>
    public abstract void StartRun();

    /// <summary>Holds for <paramref name="holdFrames"/> frames, then lets go for one.</summary>
    public void Jump(int holdFrames)
    {
        Host.Hold();
        Host.Step(holdFrames);
        Host.Release();
        Host.Step();
    }

    /// <summary>Lets go and waits until the cat stands on the ground again at rest.</summary>
    public void Settle()
    {
        Host.Release();
        Host.StepUntil(() => Height <= Cat.sizeMin && Body.GravityScale == 1f && !IsJumping && MathF.Abs(Body.Velocity.Y) < 1f, 600);
        Host.Step(10);
    }

    /// <summary>The effects sounding now by the names the game asks for them, in the order of the effect players (within a frame, the order they started in).</summary>
    public List<string> Sounds()
    {
        var audio = AudioManager.instance!;
        var names = new List<string>();
        for (int i = 0; i < audio.sfxPlayer.Count; i++)
        {
            var player = audio.sfxPlayer[i];
            if (player.IsPlaying && audio.sfx.Find(s => s.clip == player.Clip) is { } sound)
            {
                names.Add(sound.name);
            }
        }

        return names;
    }

    /// <summary>Steps until every effect has finished, so the next contact's sounds can be told apart.</summary>
    public void Hush() => Host.StepUntil(() => Sounds().Count == 0, 120);

    public void Dispose() => Host.Dispose();
}
