namespace Purrlong.Game.Run;

/// <summary>
/// How the cat's height changes: it grows from its feet while held and contracts toward its head when let
/// go, by a step a frame scaled by the time scale, between its start height and a ceiling on the canvas.
/// Single precision, in the order the frames have always used, so a seeded run grows the same.
/// </summary>
public static class CatStretch
{
    /// <summary>Growth per frame while held, canvas units at time scale 1.</summary>
    public const float StretchPerFrame = 10f;

    /// <summary>Contraction per frame after a release, canvas units at time scale 1.</summary>
    public const float ShrinkPerFrame = 30f;

    /// <summary>The shortest the cat contracts to, whatever its start height.</summary>
    public const float ShrinkFloor = 128f;

    /// <summary>How close the head may come to the ceiling, canvas units.</summary>
    public const float CeilingMargin = 6f;

    /// <summary>The start height times this is the tallest the cat grows.</summary>
    public const float SizeMaxFactor = 5f;

    /// <summary>Game seconds the cat hovers, without gravity or speed, after a release before it falls.</summary>
    public const float HoverSeconds = 0.1f;

    /// <summary>The head, with its margin, would pass the ceiling: the cat grows no more this frame.</summary>
    public static bool AtCeiling(float height, float feetY, float ceiling) => height + CeilingMargin + feetY > ceiling;

    /// <summary>The height after a frame of growth.</summary>
    public static float Grown(float height, float timeScale) => height + (StretchPerFrame * timeScale);

    /// <summary>The height after a frame of contraction: never below the floor, never taller than before.</summary>
    public static float Shrunk(float height, float timeScale) =>
        MathF.Min(MathF.Max(height - (ShrinkPerFrame * timeScale), ShrinkFloor), height);
}
