namespace Purrlong.Desktop.Graphics;

/// <summary>
/// Makes a frame's quads cost only what shows. A software rasteriser pays for every pixel of
/// every quad, so quads hidden under opaque ones are dropped, straight quads are cut back to
/// the rows and columns still seen, and a translucent veil over the whole area is folded into
/// the colours of what lies under it instead of being blended over it.
/// </summary>
internal static class VisibleParts
{
    /// <summary>
    /// Folds each veil (a translucent plain block over the whole area, over quads that paint the
    /// whole area opaque) into the quads beneath it, and drops it.
    /// </summary>
    public static void FoldVeils(DrawList list, in PixelRect area, OccluderSet beneath)
    {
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

    /// <summary>Drops the quads that opaque quads drawn after them hide, and trims straight ones to what still shows.</summary>
    public static void HideCovered(DrawList list, in PixelRect area, OccluderSet above)
    {
        above.Clear();
        var quads = list.Quads;
        for (int i = quads.Length - 1; i >= 0; i--)
        {
            ref var quad = ref quads[i];
            if (quad.Bounds.IsEmpty)
            {
                continue;
            }

            if (above.Covers(quad.Bounds))
            {
                quad.Bounds = default;
                continue;
            }

            if (quad.Straight)
            {
                Trim(ref quad, area, above);
            }

            above.Add(quad.Cover);
        }

        list.RemoveEmpty();
    }

    // Cuts away the rows (or columns) an opaque band across the whole quad hides at one of its ends.
    private static void Trim(ref DrawQuad quad, in PixelRect area, OccluderSet above)
    {
        var rects = above.Rects;
        for (int i = 0; i < rects.Length && !quad.Bounds.IsEmpty; i++)
        {
            var o = rects[i];
            var b = quad.Bounds;
            bool cut = false;
            if (o.X0 <= b.X0 && o.X1 >= b.X1)
            {
                if (o.Y0 <= b.Y0 && o.Y1 > b.Y0)
                {
                    quad.ClipRows(o.Y1, float.MaxValue, area);
                    cut = true;
                }
                else if (o.Y1 >= b.Y1 && o.Y0 < b.Y1)
                {
                    quad.ClipRows(float.MinValue, o.Y0, area);
                    cut = true;
                }
            }
            else if (o.Y0 <= b.Y0 && o.Y1 >= b.Y1)
            {
                if (o.X0 <= b.X0 && o.X1 > b.X0)
                {
                    quad.ClipColumns(o.X1, float.MaxValue, area);
                    cut = true;
                }
                else if (o.X1 >= b.X1 && o.X0 < b.X1)
                {
                    quad.ClipColumns(float.MinValue, o.X0, area);
                    cut = true;
                }
            }

            // A cut may bring the quad within reach of a band it did not span before.
            if (cut)
            {
                i = -1;
            }
        }
    }
}
