namespace Purrlong.Desktop.Graphics;

/// <summary>
/// Makes a frame's quads cost only what shows. A software rasteriser pays for every pixel of
/// every quad, so quads hidden under opaque ones are dropped, straight quads are cut back to
/// the rows and columns still seen, and a translucent veil over the whole area is folded into
/// the colours of what lies under it instead of being blended over it.
/// </summary>
internal sealed class VisibleParts
{
    private readonly OccluderSet _occluders = new();
    private readonly DrawList _kept = new();
    private (int Top, int Bottom)[] _hidden = new (int, int)[64];
    private int[] _edges = new int[64];

    /// <summary>
    /// Folds each veil (a translucent plain block over the whole area, over quads that paint the
    /// whole area opaque) into the quads beneath it, and drops it.
    /// </summary>
    public void FoldVeils(DrawList list, in PixelRect area)
    {
        var beneath = _occluders;
        beneath.Clear();
        var quads = list.Quads;
        for (int i = 0; i < quads.Length; i++)
        {
            ref var veil = ref quads[i];
            if (veil.Bounds.IsEmpty)
            {
                continue;
            }

            byte alpha = veil.TopLeft.Color.A;
            if (veil.Plain && veil.Straight && alpha is > 0 and < 255 && veil.Bounds == area && beneath.Covers(area))
            {
                float a = alpha / 255f;
                var colour = veil.TopLeft.Color.ToVector3() / a;
                for (int j = 0; j < i; j++)
                {
                    ref var under = ref quads[j];
                    float fog = 1f - ((1f - under.Fog) * (1f - a));
                    under.FogColour = ((under.FogColour * (under.Fog * (1f - a))) + (colour * a)) / fog;
                    under.Fog = fog;
                }

                veil.Bounds = default;
                veil.Cover = default;
                continue;
            }

            beneath.Add(veil.Cover);
        }

        list.RemoveEmpty();
    }

    /// <summary>
    /// Drops the quads that opaque quads drawn after them hide, and cuts straight ones to what
    /// still shows: the rows between opaque bands across them, and the columns beside such bands.
    /// </summary>
    public void HideCovered(DrawList list, in PixelRect area)
    {
        var above = _occluders;
        above.Clear();
        _kept.Clear();
        var quads = list.Quads;
        for (int i = quads.Length - 1; i >= 0; i--)
        {
            var quad = quads[i];
            if (quad.Bounds.IsEmpty || above.Covers(quad.Bounds))
            {
                continue;
            }

            if (!quad.Straight)
            {
                _kept.Add(quad);
                above.Add(quad.Cover);
                continue;
            }

            TrimColumns(ref quad, area);
            var b = quad.Bounds;
            int hidden = HiddenRows(b);
            int top = b.Y0;
            for (int h = 0; h <= hidden && !b.IsEmpty; h++)
            {
                int bottom = h < hidden ? _hidden[h].Top : b.Y1;
                if (bottom > top)
                {
                    var piece = quad;
                    if (top > b.Y0 || bottom < b.Y1)
                    {
                        piece.ClipRows(top, bottom, area);
                    }

                    if (!piece.Bounds.IsEmpty && !above.Covers(piece.Bounds))
                    {
                        _kept.Add(piece);
                    }
                }

                if (h < hidden)
                {
                    top = Math.Max(top, _hidden[h].Bottom);
                }
            }

            // The pieces do not overlap, so the quad's own cover joins only after all of them.
            above.Add(quad.Cover);
        }

        // Kept back to front; the list is drawn front to back.
        list.Clear();
        var kept = _kept.Quads;
        for (int i = kept.Length - 1; i >= 0; i--)
        {
            list.Add(kept[i]);
        }

        _kept.Clear();
    }

    // The rows of a quad's bounds whose whole width opaque quads above hide, as sorted runs.
    private int HiddenRows(in PixelRect b)
    {
        var rects = _occluders.Rects;
        int edges = 0;
        EnsureEdges((2 * rects.Length) + 2);
        _edges[edges++] = b.Y0;
        _edges[edges++] = b.Y1;
        for (int i = 0; i < rects.Length; i++)
        {
            var o = rects[i];
            if (o.Overlaps(b))
            {
                _edges[edges++] = Math.Max(o.Y0, b.Y0);
                _edges[edges++] = Math.Min(o.Y1, b.Y1);
            }
        }

        Array.Sort(_edges, 0, edges);
        int count = 0;
        for (int i = 0; i + 1 < edges; i++)
        {
            int top = _edges[i];
            int bottom = _edges[i + 1];
            if (bottom <= top || !_occluders.Covers(new PixelRect(b.X0, top, b.X1, bottom)))
            {
                continue;
            }

            if (count > 0 && _hidden[count - 1].Bottom == top)
            {
                _hidden[count - 1].Bottom = bottom;
            }
            else
            {
                _hidden[count++] = (top, bottom);
            }
        }

        return count;
    }

    private void EnsureEdges(int count)
    {
        if (_edges.Length < count)
        {
            _edges = new int[count * 2];
            _hidden = new (int, int)[count * 2];
        }
    }

    // Cuts away the columns an opaque band down the whole quad hides at one of its sides.
    private void TrimColumns(ref DrawQuad quad, in PixelRect area)
    {
        var rects = _occluders.Rects;
        for (int i = 0; i < rects.Length && !quad.Bounds.IsEmpty; i++)
        {
            var o = rects[i];
            var b = quad.Bounds;
            if (o.Y0 > b.Y0 || o.Y1 < b.Y1)
            {
                continue;
            }

            if (o.X0 <= b.X0 && o.X1 > b.X0)
            {
                quad.ClipColumns(o.X1, float.MaxValue, area);
                i = -1;
            }
            else if (o.X1 >= b.X1 && o.X0 < b.X1)
            {
                quad.ClipColumns(float.MinValue, o.X0, area);
                i = -1;
            }
        }
    }
}
