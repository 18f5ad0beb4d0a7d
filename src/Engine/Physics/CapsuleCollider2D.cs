using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Purrlong.Engine.Physics;

/// <summary>
/// An upright capsule centred on the pivot plus <see cref="Collider2D.Offset"/>: width = twice
/// the radius of its round ends, height = its whole length. A capsule lower than it is wide
/// stays inside its size: it lies on its side (round ends left and right, radius half the
/// height), and a square size gives a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(50f, 100f);

    /// <summary>Width and height in the rectangle's own canvas units, 0 or more.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            ShapeFrame.RequireSize(value, nameof(Size));
            SetShape(ref _size, value);
        }
    }

    /// <inheritdoc />
    protected internal override Core.Behaviour? CopySettings() => CopyColliderTo(new CapsuleCollider2D { Size = _size });

    internal override void BuildShapes(in ShapeFrame frame, ShapeBuilder into)
    {
        var half = _size * 0.5f;
        if (half.Y >= half.X)
        {
            var segment = new Vector2(0f, half.Y - half.X);
            frame.AddStadium(into, Offset - segment, Offset + segment, half.X);
        }
        else
        {
            var segment = new Vector2(half.X - half.Y, 0f);
            frame.AddStadium(into, Offset - segment, Offset + segment, half.Y);
        }
    }
}
