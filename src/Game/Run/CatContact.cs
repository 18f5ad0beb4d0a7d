namespace Purrlong.Game.Run;

/// <summary>
/// What the cat's contacts decide, from numbers alone: whether a cat that met a crow's back came down onto it
/// (and steps on it) or met it from the side or below (and is hit), what a hit by an obstacle or a crow does,
/// and what a coin is worth.
/// </summary>
public static class CatContact
{
    /// <summary>
    /// How far below a crow's back the feet may be, before a frame's physics, and the cat still came down onto
    /// it, canvas units. The physics tells a landing one step after the step that brought the feet past the top,
    /// so the feet may already be a step's fall below it (about 14 units for the longest drop, a full stretch's
    /// down to the ground), and the round of the cat's bottom meets the back's edge a little lower still.
    /// Deeper than this the feet are under the back, and what met the cat was the crow's front.
    /// </summary>
    public const float StompDepth = 24f;

    /// <summary>
    /// The cat came down onto a surface whose top is at <paramref name="surfaceTop"/>: before this frame's physics
    /// it was not going up, its contraction did not lift its feet this frame, and its feet were no lower than
    /// <see cref="StompDepth"/> under the top.
    /// </summary>
    public static bool CameDownOnto(bool risingBefore, bool liftedThisFrame, float feetBefore, float surfaceTop) =>
        !risingBefore && !liftedThisFrame && feetBefore >= surfaceTop - StompDepth;

    /// <summary>The cat's and the surface's spans across the screen overlap (touching edges do not).</summary>
    public static bool Over(float catLeft, float catRight, float surfaceLeft, float surfaceRight) =>
        catLeft < surfaceRight && surfaceLeft < catRight;

    /// <summary>What an obstacle or a crow that hits the cat does: a fever wins over a shield, a shield over the hit.</summary>
    public static HitOutcome Hit(bool feverOn, bool shieldOn, bool tutorial)
    {
        if (feverOn)
        {
            return HitOutcome.Destroyed;
        }

        if (shieldOn)
        {
            return HitOutcome.ShieldUsed;
        }

        return tutorial ? HitOutcome.TaskFailed : HitOutcome.RunEnds;
    }

    /// <summary>The coins an item taken is worth: a coin one, a rare loot ten, in the tutorial nothing.</summary>
    public static int CoinsFor(Item.ItemType type, bool tutorial) => tutorial
        ? 0
        : type switch
        {
            Item.ItemType.nyang => 1,
            Item.ItemType.rareLoot => 10,
            _ => 0,
        };
}
