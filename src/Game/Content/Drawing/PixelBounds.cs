namespace Purrlong.Game.Content;

/// <summary>An axis-aligned box in pixels, used to skip pixels a shape cannot touch.</summary>
public readonly record struct PixelBounds(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>The box around both.</summary>
    public PixelBounds Union(PixelBounds o) =>
        new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));

    /// <summary>The overlap of both (may be empty).</summary>
    public PixelBounds Intersect(PixelBounds o) =>
        new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));

    /// <summary>The box grown on every side.</summary>
    public PixelBounds Grow(float amount) => new(MinX - amount, MinY - amount, MaxX + amount, MaxY + amount);
}
