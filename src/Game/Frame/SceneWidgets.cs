using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Frame;

/// <summary>The few ways the scene builders make their objects: world pictures, labels, panels and buttons.</summary>
internal static class SceneWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A child placed by one anchor point of its parent.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.Rect.Place(anchor, pivot, position, size);
        return obj;
    }

    /// <summary>A child that fills its parent.</summary>
    public static SceneObject Filling(SceneObject parent, string name)
    {
        var obj = parent.CreateChild(name);
        obj.Rect.Stretch();
        return obj;
    }

    /// <summary>
    /// A picture of the world. It is no pointer target, or the pointer would be over the UI everywhere
    /// and the cat would never stretch.
    /// </summary>
    public static Image WorldImage(SceneObject obj, Sprite? sprite, ImageMode mode = ImageMode.Stretched)
    {
        var image = obj.AddBehaviour<Image>();
        image.Sprite = sprite;
        image.Mode = mode;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize, Vector2? anchor = null)
    {
        var obj = Child(parent, name, anchor ?? Centre, Centre, position, size);
        var text = obj.AddBehaviour<Text>();
        text.FontSize = fontSize;
        text.Color = SceneValues.Ink;
        text.Bold = true;
        return text;
    }

    /// <summary>A cream panel, sliced so that any size keeps its rounded corners.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var panel = Child(parent, name, Centre, Centre, position, size);
        var image = panel.AddBehaviour<Image>();
        image.Sprite = GameArt.Ui.Panel;
        image.Mode = ImageMode.Sliced;
        return panel;
    }

    /// <summary>A rounded button of a colour with a label on it.</summary>
    public static Text Button(SceneObject parent, string name, string labelName, Vector2 position, Vector2 size, UiPainter.ButtonColor color)
    {
        var obj = Child(parent, name, Centre, Centre, position, size);
        var image = obj.AddBehaviour<Image>();
        image.Sprite = GameArt.Ui.Buttons[color];
        image.Mode = ImageMode.Sliced;
        obj.AddBehaviour<Button>();
        var label = Label(obj, labelName, Vector2.Zero, size - new Vector2(40f, 24f), size.Y * 0.45f);
        label.Color = SceneValues.Cream;
        label.Outline = SceneValues.Outline;
        return label;
    }

    /// <summary>A full-canvas shade behind a panel; it also catches the pointer so nothing behind it is clicked.</summary>
    public static void Veil(SceneObject screen) => screen.AddBehaviour<Image>().Color = SceneValues.Veil;

    /// <summary>
    /// Where the keys' ring starts on a screen: on <paramref name="start"/>, a button that spends nothing. A screen that
    /// comes up in the middle of play (<paramref name="midPlay"/>) also takes no press in its first half second, nor
    /// one begun before it came: a tap meant for the run is not taken for one of its buttons.
    /// </summary>
    public static void StartsOn(SceneObject screen, Text start, bool midPlay)
    {
        var group = screen.AddBehaviour<SelectionGroup>();
        group.DefaultSelection = start.Owner.Parent?.GetBehaviour<Button>();
        group.SettleSeconds = midPlay ? SelectionGroup.MidPlaySettleSeconds : 0f;
    }

    /// <summary>
    /// Gives a fixed label its text's key, and the <paramref name="value"/> of the text's {0} if it has one; it shows
    /// the text of the player's language.
    /// </summary>
    public static void Captioned(Text label, string key, string? value = null)
    {
        var caption = label.Owner.AddBehaviour<Caption>();
        caption.key = key;
        caption.value = value;
    }
}
