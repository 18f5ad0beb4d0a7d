using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;

namespace Purrlong.Game.Run;

/// <summary>
/// Keeps the cat in its lane. The world comes to the cat, the cat never moves sideways; but a post it
/// lands on in fever or under a shield still pushes it before the post is taken away, and a push a run
/// after run would walk the cat off its place. Each frame, before physics, any sideways speed is taken
/// out and the cat is put back on its line.
/// </summary>
public sealed class RunnerLane : Behaviour
{
    /// <summary>The lane's x, canvas units from the centre of the cat's parent.</summary>
    public float laneX;

    private Rigidbody2D? _body;

    protected override void OnFirstFrame() => _body = Owner.GetBehaviour<Rigidbody2D>();

    protected override void OnFrame()
    {
        var rect = Owner.Rect;
        if (rect.AnchoredPosition.X != laneX)
        {
            rect.AnchoredPosition = new Vector2(laneX, rect.AnchoredPosition.Y);
        }

        if (_body is { } body && body.Velocity.X != 0f)
        {
            body.Velocity = new Vector2(0f, body.Velocity.Y);
        }
    }
}
