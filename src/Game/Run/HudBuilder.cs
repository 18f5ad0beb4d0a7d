using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.Run;

/// <summary>
/// What is drawn over the run: the play screen's pieces (pause button, held item, coin counter).
/// </summary>
internal static class HudBuilder
{
    /// <summary>The play screen's pieces in the run controller's order: pause button group, item slot, coin counter.</summary>
    public static SceneObject[] BuildPlayUi(SceneObject canvas, out SceneObject itemSlot)
    {
        float m = SceneValues.HudMargin;
        float s = SceneValues.HudButtonSize;
        var pauseGroup = BuildPauseButton(canvas);
        itemSlot = BuildItemSlot(canvas);

        var coins = Child(canvas, "CoinCounter", TopRight, TopRight, new Vector2(-m, -m), new Vector2(260f, s));
        var back = coins.AddBehaviour<Image>();
        back.Sprite = GameArt.Ui.Panel;
        back.Mode = ImageMode.Sliced;
        back.SliceScale = 0.5f;
        back.RaycastTarget = false;
        var count = Label(coins, "txtNyangCount", new Vector2(40f, 0f), new Vector2(150f, 80f), 64f);
        count.Alignment = TextAnchor.MiddleLeft;
        count.Value = "0";
        var coin = Child(coins, "imgCoin", Centre, Centre, new Vector2(-76f, 0f), new Vector2(84f, 84f));
        WorldImage(coin, GameArt.Ui.Coin);

        return [pauseGroup, itemSlot, coins];
    }

    /// <summary>The pause button group in the top-left corner.</summary>
    public static SceneObject BuildPauseButton(SceneObject canvas)
    {
        float m = SceneValues.HudMargin;
        float s = SceneValues.HudButtonSize;
        var pauseGroup = Child(canvas, "PauseGroup", TopLeft, TopLeft, new Vector2(m, -m), new Vector2(s, s));
        pauseGroup.AddBehaviour<UI_BtnPause>();
        var pause = Filling(pauseGroup, nameof(UI_BtnPause.Buttons.BtnPause));
        pause.AddBehaviour<Image>().Sprite = GameArt.Ui.Pause;
        pause.AddBehaviour<Button>();
        return pauseGroup;
    }

    /// <summary>The slot of the held item beside the pause button; its first child is the held shield's icon.</summary>
    public static SceneObject BuildItemSlot(SceneObject canvas)
    {
        float m = SceneValues.HudMargin;
        float s = SceneValues.HudButtonSize;

        // The slot's picture has an empty shield socket; the held shield's icon covers it.
        var itemSlot = Child(canvas, "ItemSlot", TopLeft, TopLeft, new Vector2(m + s + 24f, -m), new Vector2(s, s));
        WorldImage(itemSlot, GameArt.Ui.ItemSlot);
        var icon = itemSlot.CreateChild("imgItem");
        float inset = UiPainter.ItemSlotIconInset * s / UiPainter.ItemSlotSize;
        icon.Rect.Stretch(inset, inset, inset, inset);
        WorldImage(icon, GameArt.Items.Shield.Frames[0]);
        return itemSlot;
    }
}
