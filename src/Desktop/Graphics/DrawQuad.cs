using Microsoft.Xna.Framework.Graphics;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// One textured quad of a frame, in pixels of the canvas area (y down), with what the renderer
/// knows of it: the pixels it may touch, the pixels it surely paints opaque, and whether its
/// edges run along the area's rows and columns (only such quads are trimmed).
/// </summary>
internal struct DrawQuad
{
    /// <summary>The texture sampled; its colours are premultiplied, as are the vertices'.</summary>
    public Texture2D? Texture;

    /// <summary>The corner drawn with the texture region's top-left corner.</summary>
    public VertexPositionColorTexture TopLeft;

    /// <summary>The corner drawn with the region's top-right corner.</summary>
    public VertexPositionColorTexture TopRight;

    /// <summary>The corner drawn with the region's bottom-left corner.</summary>
    public VertexPositionColorTexture BottomLeft;

    /// <summary>The corner drawn with the region's bottom-right corner.</summary>
    public VertexPositionColorTexture BottomRight;

    /// <summary>Every pixel the quad may paint: those whose centres lie inside or on its bounding box.</summary>
    public PixelRect Bounds;

    /// <summary>Pixels the quad surely paints with opaque colours; empty for most.</summary>
    public PixelRect Cover;

    /// <summary>The edges run along the area's axes and the texture's rows along the area's rows.</summary>
    public bool Straight;

    /// <summary>A block of one colour (the plain white texture under a colour).</summary>
    public bool Plain;

    /// <summary>How far the quad's colours are drawn towards <see cref="FogColour"/>: a veil over it, folded in.</summary>
    public float Fog;

    /// <summary>The veil's straight colour, when <see cref="Fog"/> is above zero.</summary>
    public XnaVector3 FogColour;

    /// <summary>Every pixel the quad paints is opaque, so it needs no blending.</summary>
    public readonly bool Opaque => !Bounds.IsEmpty && Cover.Contains(Bounds);

    /// <summary>Whether two quads draw the same: texture, corners and veil.</summary>
    public readonly bool SameAs(in DrawQuad other) =>
        ReferenceEquals(Texture, other.Texture)
        && TopLeft == other.TopLeft && TopRight == other.TopRight
        && BottomLeft == other.BottomLeft && BottomRight == other.BottomRight
        && Fog == other.Fog && FogColour == other.FogColour;

    /// <summary>
    /// The part of a straight quad between two rows of the area (pixel units, top above bottom);
    /// the texture stays where it was, so what is left is drawn exactly as before.
    /// </summary>
    public void ClipRows(float top, float bottom, in PixelRect area)
    {
        if (!Cut(TopLeft.Position.Y, BottomLeft.Position.Y, TopLeft.TextureCoordinate.Y, BottomLeft.TextureCoordinate.Y,
                top, bottom, out float newA, out float newB, out float vA, out float vB))
        {
            Bounds = default;
            Cover = default;
            return;
        }

        TopLeft.Position.Y = TopRight.Position.Y = newA;
        TopLeft.TextureCoordinate.Y = TopRight.TextureCoordinate.Y = vA;
        BottomLeft.Position.Y = BottomRight.Position.Y = newB;
        BottomLeft.TextureCoordinate.Y = BottomRight.TextureCoordinate.Y = vB;
        Reshaped(area);
    }

    /// <summary>The part of a straight quad between two columns of the area (pixel units, left of right).</summary>
    public void ClipColumns(float left, float right, in PixelRect area)
    {
        if (!Cut(TopLeft.Position.X, TopRight.Position.X, TopLeft.TextureCoordinate.X, TopRight.TextureCoordinate.X,
                left, right, out float newA, out float newB, out float uA, out float uB))
        {
            Bounds = default;
            Cover = default;
            return;
        }

        TopLeft.Position.X = BottomLeft.Position.X = newA;
        TopLeft.TextureCoordinate.X = BottomLeft.TextureCoordinate.X = uA;
        TopRight.Position.X = BottomRight.Position.X = newB;
        TopRight.TextureCoordinate.X = BottomRight.TextureCoordinate.X = uB;
        Reshaped(area);
    }

    /// <summary>Sets <see cref="Bounds"/> from the corners; <see cref="Cover"/> keeps only what is still inside.</summary>
    public void Reshaped(in PixelRect area)
    {
        float left = MathF.Min(MathF.Min(TopLeft.Position.X, TopRight.Position.X), MathF.Min(BottomLeft.Position.X, BottomRight.Position.X));
        float right = MathF.Max(MathF.Max(TopLeft.Position.X, TopRight.Position.X), MathF.Max(BottomLeft.Position.X, BottomRight.Position.X));
        float top = MathF.Min(MathF.Min(TopLeft.Position.Y, TopRight.Position.Y), MathF.Min(BottomLeft.Position.Y, BottomRight.Position.Y));
        float bottom = MathF.Max(MathF.Max(TopLeft.Position.Y, TopRight.Position.Y), MathF.Max(BottomLeft.Position.Y, BottomRight.Position.Y));
        Bounds = PixelRect.CentresWithin(left, top, right, bottom, area);
        Cover = Cover.IsEmpty ? default : Cover.Intersect(PixelRect.CentresInside(left, top, right, bottom, area));
    }

    // One edge of a straight quad, from a to b with texture coordinates ta and tb, cut to [lo, hi]: the new
    // ends keep their order and their texture coordinates follow the cut; false when nothing is left.
    private static bool Cut(float a, float b, float ta, float tb, float lo, float hi,
        out float newA, out float newB, out float newTa, out float newTb)
    {
        float from = MathF.Max(MathF.Min(a, b), lo);
        float to = MathF.Min(MathF.Max(a, b), hi);
        if (to <= from || a == b)
        {
            newA = newB = newTa = newTb = 0f;
            return false;
        }

        newA = a < b ? from : to;
        newB = a < b ? to : from;
        newTa = ta + ((newA - a) * (tb - ta) / (b - a));
        newTb = ta + ((newB - a) * (tb - ta) / (b - a));
        return true;
    }
}
