using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Purrlong.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the pivot plus <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = new(100f, 100f);

    /// <summary>Width and height in the rectangle's own canvas units, 0 or more; a zero side is treated as a sliver.</summary>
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
    protected internal override Core.Behaviour? CopySettings() => CopyColliderTo(new BoxCollider2D { Size = _size });

    internal override void BuildShapes(in ShapeFrame frame, ShapeBuilder into) =>
        frame.AddBox(into, Offset, _size * 0.5f);
}
