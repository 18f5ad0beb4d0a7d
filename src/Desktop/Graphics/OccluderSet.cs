namespace Purrlong.Desktop.Graphics;

/// <summary>
/// Pixels already known to be painted opaque, as a few rectangles. Rectangles that meet along a
/// whole side become one, so the tiles of a scrolling backdrop make one band.
/// </summary>
internal sealed class OccluderSet
{
    private PixelRect[] _rects = new PixelRect[32];

    /// <summary>How many rectangles the set holds.</summary>
    public int Count { get; private set; }

    /// <summary>The rectangles.</summary>
    public ReadOnlySpan<PixelRect> Rects => _rects.AsSpan(0, Count);

    /// <summary>Empties the set.</summary>
    public void Clear() => Count = 0;

    /// <summary>Adds the pixels of a rectangle.</summary>
    public void Add(PixelRect rect)
    {
        if (rect.IsEmpty || Covers(rect))
        {
            return;
        }

        // Merging may make a rectangle that meets another one, so go on until nothing merges.
        for (int i = 0; i < Count; i++)
        {
            var other = _rects[i];
            if (rect.Contains(other) || TryJoin(rect, other, out rect))
            {
                _rects[i] = _rects[--Count];
                i = -1;
            }
        }

        if (Count == _rects.Length)
        {
            Array.Resize(ref _rects, _rects.Length * 2);
        }

        _rects[Count++] = rect;
    }

    /// <summary>Whether every pixel of <paramref name="rect"/> is in the set.</summary>
    public bool Covers(in PixelRect rect) => Covers(rect, 0);

    private bool Covers(PixelRect rect, int from)
    {
        if (rect.IsEmpty)
        {
            return true;
        }

        for (int i = from; i < Count; i++)
        {
            var o = _rects[i];
            if (!o.Overlaps(rect))
            {
                continue;
            }

            if (o.Contains(rect))
            {
                return true;
            }

            // What the rectangle keeps outside this one: a band above and below, and the two sides between.
            var middle = rect.Intersect(o);
            return Covers(rect with { Y1 = middle.Y0 }, i + 1)
                && Covers(rect with { Y0 = middle.Y1 }, i + 1)
                && Covers(new PixelRect(rect.X0, middle.Y0, middle.X0, middle.Y1), i + 1)
                && Covers(new PixelRect(middle.X1, middle.Y0, rect.X1, middle.Y1), i + 1);
        }

        return false;
    }

    private static bool TryJoin(PixelRect a, PixelRect b, out PixelRect joined)
    {
        if (a.Y0 == b.Y0 && a.Y1 == b.Y1 && a.X0 <= b.X1 && b.X0 <= a.X1)
        {
            joined = new PixelRect(Math.Min(a.X0, b.X0), a.Y0, Math.Max(a.X1, b.X1), a.Y1);
            return true;
        }

        if (a.X0 == b.X0 && a.X1 == b.X1 && a.Y0 <= b.Y1 && b.Y0 <= a.Y1)
        {
            joined = new PixelRect(a.X0, Math.Min(a.Y0, b.Y0), a.X1, Math.Max(a.Y1, b.Y1));
            return true;
        }

        joined = a;
        return false;
    }
}
