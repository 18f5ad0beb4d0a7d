using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.Skins;

namespace Purrlong.Desktop.Probe;

/// <summary>
/// The real game with the skin screen opened over the title in one of its states, for a person to look at:
/// <c>page1</c>, <c>page2</c>, <c>draw</c> (a new skin drawn), <c>duplicate</c> (the notice) or <c>countdown</c>
/// (the draw button waiting for its next advertisement). The sign-in question is declined by itself.
/// </summary>
public static class SkinsScene
{
    /// <summary>The states that can be asked for.</summary>
    public static readonly string[] Modes = ["page1", "page2", "draw", "duplicate", "countdown"];

    private const int OpenAtFrame = 10;

    /// <summary>Boots the game and adds the object that opens the screen.</summary>
    public static void Boot(Runtime runtime, string mode)
    {
        Game.Frame.GameScenes.Boot(runtime);
        runtime.ActiveScene!.CreateObject("SkinsProbe").AddBehaviour<Driver>().mode = mode;
    }

    private sealed class Driver : Behaviour
    {
        public string mode = "";
        private readonly List<Button> _buttons = [];
        private int _frames;

        protected override void OnFrame()
        {
            _frames++;
            DeclineQuestions();
            var screen = Owner.Scene.FindFirst<UI_Skin>(includeHidden: true)!;
            var record = DataManager.Instance.gameData;
            if (_frames == OpenAtFrame)
            {
                record.haveSkinNoList.Clear();
                record.haveSkinNoList.AddRange(mode switch
                {
                    "duplicate" => Enumerable.Range(0, screen.skinArr.Length),
                    "draw" => [0],
                    _ => [0, 2, 5, 9, 10],
                });
                record.selectedSkinNo = mode == "draw" ? 0 : 5;
                record.alNyang = mode is "draw" or "duplicate" ? UI_Skin.SkinDrawCost : 4200;
                if (mode is "draw" or "duplicate" or "countdown")
                {
                    record.drawAdRemain = 0;
                    record.timeDrawAdDelayString = DateText.Format(DateTime.Now.AddMinutes(59).AddSeconds(8));
                }

                screen.Owner.SetShown(true);
            }
            else if (_frames == OpenAtFrame + 2)
            {
                switch (mode)
                {
                    case "page2":
                        screen.BtnNextPage();
                        break;
                    case "draw" or "duplicate":
                        screen.BtnSkinDraw();
                        break;
                }
            }
        }

        private void DeclineQuestions()
        {
            _buttons.Clear();
            Runtime.OverlayScene.CollectBehaviours(_buttons, includeHidden: false);
            foreach (var button in _buttons)
            {
                if (button.Owner.Tag == Button.DismissTag && button.Interactable)
                {
                    foreach (var action in button.OnClick.ToArray())
                    {
                        action();
                    }

                    return;
                }
            }
        }
    }
}
