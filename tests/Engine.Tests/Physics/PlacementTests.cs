/*
 * Counts how often physics places three bodies: one whose rectangle never moves, one moved
 * directly and one carried by a moving parent. Each count is compared with a baseline taken after
 * two settling frames, so placements made during set-up drop out. Point probes through the stage
 * then show that the shapes really are where the rectangles went.
 */
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using static Purrlong.Engine.Tests.Physics.PhysicsStage;

namespace Purrlong.Engine.Tests.Physics;

/// <summary>
/// A body is put where its rectangle went once per physics step while the rectangle moves, by
/// itself or with a parent, and left alone while it stands still.
/// </summary>
public class PlacementTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Only_bodies_whose_rectangles_moved_are_placed_and_a_child_moves_with_its_parent(int stepsPerFrame)
    {
        var stage = new PhysicsStage();
        var still = stage.Box("still", new Vector2(-300f, 0f), new Vector2(40f, 40f));
        var mover = stage.Box("mover", new Vector2(0f, 0f), new Vector2(40f, 40f));
        var carrier = stage.Place("carrier", new Vector2(300f, 0f), new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        var rider = stage.Box("rider", Vector2.Zero, new Vector2(40f, 40f));
        rider.SetParent(carrier);
        rider.Rect.AnchoredPosition = new Vector2(0f, 100f);
        stage.Frames(2);
        int stillBefore = BodyOf(still).Placements;
        int moverBefore = BodyOf(mover).Placements;
        int riderBefore = BodyOf(rider).Placements;

        // A frame this long holds stepsPerFrame fixed steps, so ten frames of three steps expect
        // 30 placements, not 10.
        float frameSeconds = stepsPerFrame * PhysicsWorld2D.FixedStepSeconds;
        for (int frame = 0; frame < 10; frame++)
        {
            mover.Rect.AnchoredPosition += new Vector2(0f, 5f);
            carrier.Rect.AnchoredPosition += new Vector2(-5f, 0f);
            stage.Frames(1, frameSeconds);
        }

        Assert.Equal(stillBefore, BodyOf(still).Placements);
        Assert.Equal(moverBefore + (10 * stepsPerFrame), BodyOf(mover).Placements);
        Assert.Equal(riderBefore + (10 * stepsPerFrame), BodyOf(rider).Placements);
        Assert.Equal([true, false], stage.Covers(mover, new Vector2(0f, 50f), new Vector2(0f, 0f)));
        Assert.Equal([true, false], stage.Covers(rider, new Vector2(250f, 100f), new Vector2(300f, 100f)));

        // Turned with its parent, the rider's shape turns around the parent's pivot.
        carrier.Rect.Rotation = 90f;
        stage.Frames(1, frameSeconds);
        // The carrier's pivot ended at (250, 0). A quarter turn takes the rider's offset (0, 100)
        // to (-100, 0), which puts its centre at (150, 0).
        Assert.Equal([true, false], stage.Covers(rider, new Vector2(150f, 0f), new Vector2(250f, 100f)));
        Assert.Equal(stillBefore, BodyOf(still).Placements);
    }

    /// <summary>
    /// Works only for objects with a BoxCollider2D; without one, the lookup fails here with a null
    /// reference.
    /// </summary>
    private static PhysicsBody2D BodyOf(SceneObject obj) => obj.GetBehaviour<BoxCollider2D>()!.Body!;
}
