using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;

namespace Purrlong.Platform.Ads;

/// <summary>The few ways the advertisements build their frames out of the runtime's widgets.</summary>
internal static class AdWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    public static SceneObject Child(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.Rect.Place(anchor, pivot, position, size);
        return obj;
    }

    /// <summary>A block of colour, or a sliced picture tinted by it; it catches the pointer only when asked.</summary>
    public static Image Block(SceneObject obj, Color4 color, Sprite? sliced = null, float sliceScale = 1f, bool catchesPointer = false)
    {
        var image = obj.AddBehaviour<Image>();
        image.Color = color;
        image.Sprite = sliced;
        image.Mode = ImageMode.Sliced;
        image.SliceScale = sliceScale;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static Text Label(SceneObject obj, float fontSize, Color4 color, TextAnchor alignment, bool bold)
    {
        var text = obj.AddBehaviour<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    /// <summary>The largest size of a sprite's proportions inside a box; the whole box when there is no sprite.</summary>
    public static Vector2 Fit(Sprite? sprite, Vector2 box)
    {
        if (sprite is null || sprite.Width <= 0 || sprite.Height <= 0)
        {
            return box;
        }

        float scale = MathF.Min(box.X / sprite.Width, box.Y / sprite.Height);
        return new Vector2(sprite.Width * scale, sprite.Height * scale);
    }
}
