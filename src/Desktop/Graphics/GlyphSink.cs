using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace Purrlong.Desktop.Graphics;

/// <summary>Takes the glyph quads the font library makes and adds them to the frame's quads, as any other quad.</summary>
internal sealed class GlyphSink(GraphicsDevice device) : IFontStashRenderer2
{
    private DrawList? _list;
    private PixelRect _area;

    /// <inheritdoc />
    public GraphicsDevice GraphicsDevice => device;

    /// <summary>Where the next glyphs go, and the canvas area that clips them.</summary>
    public void Target(DrawList list, in PixelRect area)
    {
        _list = list;
        _area = area;
    }

    /// <inheritdoc />
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var quad = new DrawQuad
        {
            Texture = texture,
            TopLeft = topLeft,
            TopRight = topRight,
            BottomLeft = bottomLeft,
            BottomRight = bottomRight,
        };
        quad.Straight = quad.TopLeft.Position.Y == quad.TopRight.Position.Y && quad.BottomLeft.Position.Y == quad.BottomRight.Position.Y
            && quad.TopLeft.Position.X == quad.BottomLeft.Position.X && quad.TopRight.Position.X == quad.BottomRight.Position.X;
        quad.TopLeft.Position.Z = quad.TopRight.Position.Z = quad.BottomLeft.Position.Z = quad.BottomRight.Position.Z = 0f;
        quad.Reshaped(_area);
        if (!quad.Bounds.IsEmpty)
        {
            _list?.Add(quad);
        }
    }
}
