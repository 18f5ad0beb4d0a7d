using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using Purrlong.Game.Run;
using Purrlong.Game.Scenes;

namespace Purrlong.Game.Tests.Scenes;

/// <summary>
/// A scripted player that looks at what is in play and decides, each frame, to hold or to let go, the
/// way a player's finger does. It knows only what a player sees: where the obstacles and crows are, how
/// fast they come, and how its cat stretches and jumps.
/// <para>
/// It picks the next thing it must jump (an upward obstacle, or a crow low enough to hit a cat at rest),
/// stretches as tall as everything that will pass overhead before it lands allows, and lets go at the
/// last frame that still lifts its feet over the top in time. Everything else it lets pass over its head.
/// </para>
/// </summary>
internal sealed class RunBot(SampleRun run)
{
    // Room kept between the cat and a collider, canvas units.
    private const float Margin = 8f;

    private readonly List<Threat> _threats = [];

    /// <summary>Frames in which the bot held.</summary>
    public int HeldFrames { get; private set; }

    /// <summary>Whether to hold in the coming frame.</summary>
    public bool WantsHold()
    {
        bool hold = Decide();
        if (hold)
        {
            HeldFrames++;
        }

        return hold;
    }

    private bool Decide()
    {
        var cat = run.Cat.Owner.Rect;
        var (catMin, catSize) = cat.CanvasBounds;
        float catX = catMin.X + (catSize.X * 0.5f);
        float half = run.Cat.playerCollider!.Size.X * 0.5f;
        float scale = run.Clock.TimeScale;
        float frame = scale / 60f;
        float ground = SceneValues.GroundTop;
        float low = ground + run.Cat.sizeMin + Margin;
        Collect(catX - half, catX + half);

        Threat? jump = null;
        foreach (var t in _threats)
        {
            if (t.Low < low && (jump is null || t.Arrives < jump.Value.Arrives))
            {
                jump = t;
            }
        }

        if (jump is not { } target)
        {
            return false;
        }

        // Everything low that passes together with the target must be cleared by the same jump.
        float clear = target.High;
        float leaves = target.Leaves;
        foreach (var t in _threats)
        {
            if (t.Low < low && t.Arrives < leaves)
            {
                clear = MathF.Max(clear, t.High);
                leaves = MathF.Max(leaves, t.Leaves);
            }
        }

        clear += Margin;

        // The release is the last frame from which the feet are over the top when the target arrives.
        float tallest = run.Cat.maxYCeiling - PlayerController.CeilingMargin;
        int framesToClear = FramesUntilFeetAbove(tallest - ground, clear - ground, scale);
        float release = target.Arrives - ((framesToClear + 1) * frame);
        if (release <= 0f)
        {
            return false;
        }

        // No taller than everything overhead allows: what passes before the release must clear the
        // head as it then is, what comes after it the head as it falls.
        float growth = PlayerController.StretchPerFrame * 60f;
        foreach (var t in _threats)
        {
            if (t.Low < low)
            {
                continue;
            }

            float room = t.Leaves <= release ? (release - t.Leaves) * growth : Fall(t.Arrives - release);
            tallest = MathF.Min(tallest, t.Low - Margin + room);
        }

        // And no taller than the jump needs: a low hop lands sooner, in time for what comes next.
        float needed = tallest - ground;
        float step = PlayerController.StretchPerFrame * scale;
        for (float h = clear - ground + PlayerController.ShrinkFloor; h < tallest - ground; h += step)
        {
            if (FeetStayAbove(h, clear - ground, scale, target.Arrives - release, leaves - release + (2f * frame)))
            {
                needed = h;
                break;
            }
        }

        // Hold just long enough to reach that height at the release: a cat cannot stay stretched
        // without growing, and letting go is a jump.
        float framesToGrow = MathF.Ceiling((needed - catSize.Y) / step);
        return framesToGrow > 0f && release <= framesToGrow * frame;
    }

    // The cat's flight from a release at height h (canvas units above the ground, feet on it), frame by
    // frame as the body does it: it contracts toward its head, hangs for the hover, then falls.
    private static IEnumerable<(float Seconds, float Feet)> Flight(float height, float scale)
    {
        float frame = scale / 60f;
        float shrink = PlayerController.ShrinkPerFrame * scale;
        float h = MathF.Max(PlayerController.ShrinkFloor, height - shrink);
        float head = h;
        float velocity = 0f;
        float t = 0f;
        float step = 1f / 60f;
        for (int k = 0; k < 600; k++)
        {
            yield return (t, head - h);
            t += frame;
            h = MathF.Max(PlayerController.ShrinkFloor, h - shrink);
            if (t >= 0.1f)
            {
                for (float done = 0f; done < frame - 1e-6f; done += step)
                {
                    velocity += SceneValues.Gravity * step;
                    head += velocity * step;
                }
            }

            if (head - h <= 0f)
            {
                yield break;
            }
        }
    }

    private static int FramesUntilFeetAbove(float height, float clear, float scale)
    {
        int k = 0;
        foreach (var (_, feet) in Flight(height, scale))
        {
            if (feet >= clear)
            {
                return k;
            }

            k++;
        }

        return k;
    }

    private static bool FeetStayAbove(float height, float clear, float scale, float from, float until)
    {
        bool reached = false;
        foreach (var (t, feet) in Flight(height, scale))
        {
            if (t + 1e-4f >= from && !reached)
            {
                if (feet < clear)
                {
                    return false;
                }

                reached = true;
            }

            if (reached && feet < clear)
            {
                return t >= until;
            }
        }

        return false;
    }

    // How far the head has come down this long after a release: it hangs for the hover, then falls.
    private static float Fall(float seconds)
    {
        float falling = MathF.Max(seconds - 0.1f, 0f);
        return 0.5f * -SceneValues.Gravity * falling * falling;
    }

    private void Collect(float catLeft, float catRight)
    {
        _threats.Clear();
        foreach (var obj in run.Generator.obstacleList)
        {
            Add(obj, obj.GetBehaviour<BoxCollider2D>(), obj.GetBehaviour<CreatedObj>()!.objSpeed, catLeft, catRight);
        }

        foreach (var obj in run.Generator.fastObstacleList)
        {
            Add(obj, obj.GetBehaviour<BoxCollider2D>(), obj.GetBehaviour<CreatedObj>()!.objSpeed, catLeft, catRight);
        }
    }

    private void Add(SceneObject obj, BoxCollider2D? box, float speed, float catLeft, float catRight)
    {
        if (box is null || !obj.ShownInHierarchy)
        {
            return;
        }

        var centre = obj.Rect.CanvasPivot + box.Offset;
        var halfSize = box.Size * 0.5f;
        var threat = new Threat(
            (centre.X - halfSize.X - catRight) / speed,
            (centre.X + halfSize.X - catLeft) / speed,
            centre.Y - halfSize.Y,
            centre.Y + halfSize.Y);
        if (threat.Leaves > 0f)
        {
            _threats.Add(threat);
        }
    }

    /// <summary>Something that ends the run when touched: when it reaches the cat and when it has passed (seconds of game time from now), and its bottom and top.</summary>
    private readonly record struct Threat(float Arrives, float Leaves, float Low, float High);
}
