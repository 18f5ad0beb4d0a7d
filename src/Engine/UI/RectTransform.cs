using System.Numerics;
using Purrlong.Engine.Core;

namespace Purrlong.Engine.UI;

/// <summary>
/// An object's rectangle on the canvas, in canvas units with y up. The anchors are fractions of
/// the parent's rectangle (a root's parent is the whole canvas, centred on the origin); the
/// anchored position places the pivot relative to the anchors. Changing the pivot keeps the
/// anchored position, so the rectangle itself moves.
/// </summary>
public sealed class RectTransform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _scale = Vector2.One;
    private float _rotation;

    internal RectTransform(SceneObject owner) => Owner = owner;

    /// <summary>The canvas size, in canvas units, that root rectangles are anchored to.</summary>
    public static Vector2 CanvasSize { get; } = new(1920f, 1080f);

    /// <summary>The object this rectangle belongs to.</summary>
    public SceneObject Owner { get; }

    /// <summary>Counts changes; physics uses it to tell a move by the game from its own.</summary>
    public int Version { get; private set; }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    /// <summary>The pivot as a fraction of the own rectangle: (0.5, 0) is the middle of the bottom edge.</summary>
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>The pivot's position relative to the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>The size beyond what the anchors span; equal to <see cref="Size"/> when both anchors are one point.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>Scale of the rectangle and its children about the pivot.</summary>
    public Vector2 LocalScale { get => _scale; set => Set(ref _scale, value); }

    /// <summary>Rotation about the pivot, degrees counter-clockwise. Drawing and colliders follow it.</summary>
    public float Rotation { get => _rotation; set => Set(ref _rotation, value); }

    /// <summary>The rectangle's width and height in its own units.</summary>
    public Vector2 Size
    {
        get => _sizeDelta + ((_anchorMax - _anchorMin) * ParentSize);
        set => SizeDelta = value - ((_anchorMax - _anchorMin) * ParentSize);
    }

    /// <summary>The pivot's position in the parent's space, relative to the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference + _anchoredPosition;
        set => AnchoredPosition = value - AnchorReference;
    }

    /// <summary>The own rectangle relative to the own pivot: lower-left corner and size.</summary>
    public (Vector2 Min, Vector2 Size) LocalRect
    {
        get
        {
            var size = Size;
            return (-_pivot * size, size);
        }
    }

    /// <summary>The transform from this rectangle's space (origin at its pivot) to the canvas.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            var local = Matrix3x2.CreateScale(_scale)
                * Matrix3x2.CreateRotation(_rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(LocalPosition);
            var parent = Owner.Parent;
            return parent is null ? local : local * parent.Rect.LocalToCanvas;
        }
    }

    /// <summary>The pivot's position on the canvas.</summary>
    public Vector2 CanvasPivot => Vector2.Transform(Vector2.Zero, LocalToCanvas);

    /// <summary>The rectangle's bounds on the canvas (axis-aligned around any rotation): lower-left corner and size.</summary>
    public (Vector2 Min, Vector2 Size) CanvasBounds
    {
        get
        {
            var m = LocalToCanvas;
            var (min, size) = LocalRect;
            var a = Vector2.Transform(min, m);
            var b = Vector2.Transform(min + new Vector2(size.X, 0f), m);
            var c = Vector2.Transform(min + size, m);
            var d = Vector2.Transform(min + new Vector2(0f, size.Y), m);
            var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return (lo, hi - lo);
        }
    }

    /// <summary>Whether a canvas point lies inside the (possibly rotated) rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 point)
    {
        if (!Matrix3x2.Invert(LocalToCanvas, out var inverse))
        {
            return false;
        }

        var p = Vector2.Transform(point, inverse);
        var (min, size) = LocalRect;
        return p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y;
    }

    /// <summary>Moves the rectangle so that its pivot lands on a canvas point.</summary>
    public void SetCanvasPivot(Vector2 canvasPoint)
    {
        var parent = Owner.Parent;
        if (parent is null)
        {
            LocalPosition = canvasPoint;
            return;
        }

        if (Matrix3x2.Invert(parent.Rect.LocalToCanvas, out var inverse))
        {
            LocalPosition = Vector2.Transform(canvasPoint, inverse);
        }
    }

    /// <summary>Sets both anchors and the pivot in one go, a common scene-building step.</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = size;
        Version++;
    }

    /// <summary>Makes the rectangle fill its parent, with insets in canvas units.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        Version++;
    }

    internal void MarkChanged() => Version++;

    private Vector2 ParentSize => Owner.Parent is null ? CanvasSize : Owner.Parent.Rect.Size;

    private Vector2 AnchorReference
    {
        get
        {
            Vector2 parentSize;
            Vector2 parentPivot;
            if (Owner.Parent is null)
            {
                parentSize = CanvasSize;
                parentPivot = new Vector2(0.5f, 0.5f);
            }
            else
            {
                parentSize = Owner.Parent.Rect.Size;
                parentPivot = Owner.Parent.Rect._pivot;
            }

            var anchor = _anchorMin + ((_anchorMax - _anchorMin) * _pivot);
            return (anchor - parentPivot) * parentSize;
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            Version++;
        }
    }

    private void Set(ref float field, float value)
    {
        if (field != value)
        {
            field = value;
            Version++;
        }
    }
}
