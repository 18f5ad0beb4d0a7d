using Purrlong.Engine.Core;
using Purrlong.Engine.Services;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;
using Purrlong.Platform.Overlays;

namespace Purrlong.Desktop.Probe;

/// <summary>
/// The game asking the desktop's programs for things: the first start's question declined, the settings opened as
/// the title's button brings them, each outside page's button pressed twice, and two notifications shown, one at a
/// time. Each press is written to standard output ("pressed BtnVideos"), then what the settings' notice line says
/// ("notice ..."), and "asked" once everything was asked.
/// </summary>
public static class OutsideScene
{
    public static readonly string[] Pages =
        [nameof(UI_Setting.Buttons.BtnVideos), nameof(UI_Setting.Buttons.BtnPhotos), nameof(UI_Setting.Buttons.BtnStorePage)];

    public static void Build(Runtime runtime)
    {
        GameScenes.Boot(runtime);
        runtime.OverlayScene.CreateObject("OutsideProbe").AddBehaviour<Driver>();
    }

    private sealed class Driver : Behaviour
    {
        private int _step;

        protected override void OnFrame()
        {
            if (Press(Runtime.OverlayScene.Find(SignInPrompt.NotNowButtonName)))
            {
                return;
            }

            if (Runtime.ActiveScene?.FindFirst<UI_Setting>(includeHidden: true) is not { } settings)
            {
                return;
            }

            // A frame between every request, as presses by hand would have.
            int step = _step++;
            if (step == 0)
            {
                settings.Owner.SetShown(true);
            }
            else if (step <= 2 * Pages.Length)
            {
                string page = Pages[(step - 1) % Pages.Length];
                if (Press(Runtime.ActiveScene.Find(page)))
                {
                    Console.Out.WriteLine("pressed " + page);
                }
            }
            else if (step <= (2 * Pages.Length) + 2)
            {
                Runtime.Services.Notifications.Schedule(new LocalNotification("Purrlong", "Your cat is waiting", TimeSpan.FromMilliseconds(1), Color4.White, "bell"));
            }
            else if (step == (2 * Pages.Length) + 3)
            {
                Console.Out.WriteLine("notice " + settings.txtNotice?.Value);
                Console.Out.WriteLine("asked");
                Console.Out.Flush();
            }
        }

        // What a click on the object does: a button's clicks are the button's (the game's screens bind theirs
        // there too), and an element without one listens through its event handler.
        private static bool Press(SceneObject? target)
        {
            if (target is null || !target.ShownInHierarchy)
            {
                return false;
            }

            if (target.GetBehaviour<Button>() is { } button)
            {
                foreach (var click in (button.Interactable ? button.OnClick : button.OnDisabledClick).ToArray())
                {
                    click();
                }

                return true;
            }

            if (target.GetBehaviour<UI_EventHandler>() is { } handler)
            {
                foreach (var click in handler.OnClickHandler.ToArray())
                {
                    click();
                }

                return true;
            }

            return false;
        }
    }
}
