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
        float ya = TopLeft.Position.Y;
        float yb = BottomLeft.Position.Y;
        float lo = MathF.Max(MathF.Min(ya, yb), top);
        float hi = MathF.Min(MathF.Max(ya, yb), bottom);
        if (hi <= lo || ya == yb)
        {
            Bounds = default;
            Cover = default;
            return;
        }

        float va = TopLeft.TextureCoordinate.Y;
        float vb = BottomLeft.TextureCoordinate.Y;
        float newA = ya < yb ? lo : hi;
        float newB = ya < yb ? hi : lo;
        float vA = va + ((newA - ya) * (vb - va) / (yb - ya));
        float vB = va + ((newB - ya) * (vb - va) / (yb - ya));
        TopLeft.Position.Y = TopRight.Position.Y = newA;
        TopLeft.TextureCoordinate.Y = TopRight.TextureCoordinate.Y = vA;
        BottomLeft.Position.Y = BottomRight.Position.Y = newB;
        BottomLeft.TextureCoordinate.Y = BottomRight.TextureCoordinate.Y = vB;
        Reshaped(area);
    }

    /// <summary>The part of a straight quad between two columns of the area (pixel units, left of right).</summary>
    public void ClipColumns(float left, float right, in PixelRect area)
    {
        float xa = TopLeft.Position.X;
        float xb = TopRight.Position.X;
        float lo = MathF.Max(MathF.Min(xa, xb), left);
        float hi = MathF.Min(MathF.Max(xa, xb), right);
        if (hi <= lo || xa == xb)
        {
            Bounds = default;
            Cover = default;
            return;
        }

        float ua = TopLeft.TextureCoordinate.X;
        float ub = TopRight.TextureCoordinate.X;
        float newA = xa < xb ? lo : hi;
        float newB = xa < xb ? hi : lo;
        float uA = ua + ((newA - xa) * (ub - ua) / (xb - xa));
        float uB = ua + ((newB - xa) * (ub - ua) / (xb - xa));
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
}
