using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.Shop;
using Purrlong.Platform.Overlays;

namespace Purrlong.Desktop.Probe;

/// <summary>
/// The game with the bonus shop opened over the front screen, for a picture: the first start's question is
/// declined, the balance and levels are set to show every state of a row (one affordable, one not, one at the
/// top), and the shop comes up as the title's button will bring it.
/// </summary>
public static class ShopScene
{
    public static void Build(Runtime runtime)
    {
        GameScenes.Boot(runtime);
        runtime.OverlayScene.CreateObject("ShopProbe").AddBehaviour<Driver>();
    }

    private sealed class Driver : Behaviour
    {
        private bool _done;

        protected override void OnFrame()
        {
            if (_done)
            {
                return;
            }

            var no = Runtime.OverlayScene.Find(SignInPrompt.NotNowButtonName)?.GetBehaviour<Button>();
            if (no is not null && no.Owner.ShownInHierarchy)
            {
                foreach (var click in no.OnClick)
                {
                    click();
                }

                return;
            }

            if (Runtime.ActiveScene?.FindFirst<UI_Shop>(includeHidden: true) is not { } shop)
            {
                return;
            }

            _done = true;
            var record = DataManager.Instance.gameData;
            record.alNyang = 12345;
            record.bonusLvArr[0] = 24;
            record.bonusLvArr[1] = 3;
            record.bonusLvArr[2] = 99;
            record.bonusLvArr[3] = GameData.MaxBonusLv;
            shop.Owner.SetShown(true);
        }
    }
}
