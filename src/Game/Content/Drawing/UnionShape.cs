namespace Purrlong.Game.Content;

/// <summary>Many shapes treated as one, so that an outline drawn around them is one merged silhouette.</summary>
public sealed class UnionShape : Shape
{
    private readonly Shape[] _parts;

    public UnionShape(params Shape[] parts)
    {
        if (parts.Length == 0)
        {
            throw new ArgumentException("A union needs at least one part.", nameof(parts));
        }

        _parts = parts;
        var b = parts[0].Bounds;
        for (int i = 1; i < parts.Length; i++)
        {
            b = b.Union(parts[i].Bounds);
        }

        Bounds = b;
    }

    public override PixelBounds Bounds { get; }

    public override float Distance(float x, float y)
    {
        float best = float.MaxValue;
        for (int i = 0; i < _parts.Length; i++)
        {
            var pb = _parts[i].Bounds;
            // A part whose box is farther than the best distance so far cannot be nearer.
            float gx = MathF.Max(MathF.Max(pb.MinX - x, x - pb.MaxX), 0f);
            float gy = MathF.Max(MathF.Max(pb.MinY - y, y - pb.MaxY), 0f);
            float gap2 = (gx * gx) + (gy * gy);
            if (best < float.MaxValue && gap2 > 0f && (best <= 0f || gap2 > best * best))
            {
                continue;
            }

            best = MathF.Min(best, _parts[i].Distance(x, y));
        }

        return best;
    }
}
