using Purrlong.Engine.Core;
using Purrlong.Engine.Services;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.Services;
using Purrlong.Game.Settings;
using Purrlong.Platform.Overlays;

namespace Purrlong.Desktop.Probe;

/// <summary>
/// The game with the settings screen opened over the front screen, for a picture: <c>signedout</c> declines the
/// first start's question; <c>signedin</c> answers it yes; <c>cloudload</c> answers yes, saves a copy to the
/// cloud and loads it back, so the confirmation is up. The screen comes up as the title's button brings it.
/// </summary>
public static class SettingsScene
{
    public static readonly string[] Modes = ["signedout", "signedin", "cloudload"];

    public static void Build(Runtime runtime, string mode)
    {
        if (Array.IndexOf(Modes, mode) < 0)
        {
            throw new ArgumentException("settings modes are " + string.Join(", ", Modes), nameof(mode));
        }

        GameScenes.Boot(runtime);
        runtime.OverlayScene.CreateObject("SettingsProbe").AddBehaviour(new Driver { Mode = mode });
    }

    private sealed class Driver : Behaviour
    {
        private int _step;

        public string Mode { get; init; } = "";

        protected override void OnFrame()
        {
            string answer = Mode == "signedout" ? SignInPrompt.NotNowButtonName : SignInPrompt.SignInButtonName;
            var button = Runtime.OverlayScene.Find(answer)?.GetBehaviour<Button>();
            if (button is not null && button.Owner.ShownInHierarchy)
            {
                foreach (var click in button.OnClick)
                {
                    click();
                }

                return;
            }

            if (Runtime.ActiveScene?.FindFirst<UI_Setting>(includeHidden: true) is not { } settings
                || (Mode != "signedout" && !Runtime.Services.GameServices.IsAuthenticated))
            {
                return;
            }

            switch (_step++)
            {
                case 0:
                    var record = DataManager.Instance.gameData;
                    record.bestScore = 4210;
                    record.bestDistance = 812.5f;
                    record.alNyang = 3150;
                    settings.Owner.SetShown(true);
                    break;
                case 2 when Mode == "cloudload":
                    DataManager.Instance.SaveGameData();
                    GPGSBinder.Inst.SaveCloud(GPGSBinder.CloudSlotName, _ => GPGSBinder.Inst.LoadCloud(GPGSBinder.CloudSlotName, null));
                    var local = DataManager.Instance.gameData;
                    local.bestScore = 1024;
                    local.alNyang = 780;
                    break;
                default:
                    break;
            }
        }
    }
}
