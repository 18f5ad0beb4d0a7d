/*
 * Makes the overlays' parts in layers: Child creates and places an object, Box, Disc and Label put
 * an image or text on one, and Button joins a Box and a Label. Veil stands apart, as it stretches
 * over its parent instead of taking a position and size. No reference is kept here, so callers
 * must hold on to whatever they change later.
 */
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Platform.Overlays;

/// <summary>How the overlays make their objects, from the runtime's widgets. Positions are canvas units from the parent's centre.</summary>
internal static class OverlayWidgets
{
    /// <summary>
    /// Serves as both anchor and pivot in Child, which is why a position runs from the parent's
    /// centre to the child's own centre.
    /// </summary>
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static SceneObject Child(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.Rect.Place(Middle, Middle, position, size);
        return obj;
    }

    /// <summary>A full-canvas shade that also takes every click, so nothing of the game behind it is touched.</summary>
    public static SceneObject Veil(SceneObject parent, string name)
    {
        var veil = parent.CreateChild(name);
        veil.Rect.Stretch();
        veil.AddBehaviour<Image>().Color = OverlayStyle.Veil;
        return veil;
    }

    public static Image Box(SceneObject parent, string name, Vector2 position, Vector2 size, Color4 color)
    {
        var image = Child(parent, name, position, size).AddBehaviour<Image>();
        image.Sprite = OverlayArt.Rounded;
        // Slicing keeps the sprite's corners at their radius; plain stretching would distort them
        // on wide boxes.
        image.Mode = ImageMode.Sliced;
        image.Color = color;
        return image;
    }

    public static Image Disc(SceneObject parent, string name, Vector2 position, float size, Color4 color)
    {
        var image = Child(parent, name, position, new Vector2(size)).AddBehaviour<Image>();
        image.Sprite = OverlayArt.Disc;
        image.Color = color;
        // A disc is decoration, so clicks pass through it to what lies beneath.
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize, Color4 color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = Child(parent, name, position, size).AddBehaviour<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    /// <summary>A rounded button with a label; <paramref name="onClick"/> runs on a click.</summary>
    public static (Button Button, Text Label) Button(SceneObject parent, string name, Vector2 position, Vector2 size, Color4 color, Color4 ink, Action onClick)
    {
        var image = Box(parent, name, position, size, color);
        var button = image.Owner.AddBehaviour<Button>();
        button.OnClick.Add(onClick);
        // The label is inset by 16 at the sides and 8 above and below, and its font follows the
        // height: a 220 by 80 button gets a 188 by 64 label at size 32. Its text is left for the
        // caller to set.
        var label = Label(image.Owner, "Label", Vector2.Zero, size - new Vector2(32f, 16f), size.Y * 0.4f, ink, bold: true);
        return (button, label);
    }
}
