using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>A paint shifted over the picture, so that a shape drawn again elsewhere keeps its own colours.</summary>
internal sealed class MovedPaint(Paint inner, float dx, float dy) : Paint
{
    public override Color4 At(float x, float y) => inner.At(x - dx, y - dy);

    public override Paint Move(float moreX, float moreY) => new MovedPaint(inner, dx + moreX, dy + moreY);
}
