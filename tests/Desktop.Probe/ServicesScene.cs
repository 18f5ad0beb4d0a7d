using Purrlong.Engine.Core;
using Purrlong.Engine.Services;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Frame;
using Purrlong.Game.Services;
using Purrlong.Platform.Overlays;

namespace Purrlong.Desktop.Probe;

/// <summary>
/// The game with its services' overlays brought up for a picture. At a first start the probe takes the game's
/// own choice to sign in; <c>signin</c> then leaves the services' sign-in step up; <c>achievements</c> continues it, unlocks a few and opens the achievements
/// screen while the toast of the first unlock shows; <c>leaderboards</c> posts some runs and opens
/// both boards.
/// </summary>
public static class ServicesScene
{
    public static readonly string[] Modes = ["signin", "achievements", "leaderboards"];

    public static void Build(Runtime runtime, string mode)
    {
        if (Array.IndexOf(Modes, mode) < 0)
        {
            throw new ArgumentException("services modes are " + string.Join(", ", Modes), nameof(mode));
        }

        GameScenes.Boot(runtime);
        runtime.OverlayScene.CreateObject("ServicesProbe").AddBehaviour(new Driver { Mode = mode });
    }

    private sealed class Driver : Behaviour
    {
        private bool _done;

        public string Mode { get; init; } = "";

        protected override void OnFrame()
        {
            var services = Runtime.Services.GameServices;
            if (_done)
            {
                return;
            }

            // The player's choice on the game's own screen, without a pointer.
            if (Runtime.ActiveScene?.FindFirst<GPGSManager>() is { loginCanvas.ShownSelf: true, IsSigningIn: false } choice)
            {
                choice.Login();
                return;
            }

            if (Mode == "signin")
            {
                return;
            }

            if (!services.IsAuthenticated)
            {
                // A player's yes, without a pointer.
                var yes = Runtime.OverlayScene.Find(SignInPrompt.SignInButtonName)?.GetBehaviour<Button>();
                if (yes is not null && yes.Owner.ShownInHierarchy)
                {
                    foreach (var click in yes.OnClick)
                    {
                        click();
                    }
                }

                return;
            }

            _done = true;
            if (Mode == "achievements")
            {
                services.ReportAchievementProgress(GPGSIds.achievement_run_cat_purrlong, 100.0, null);
                services.ReportAchievementProgress(GPGSIds.achievement_sprinter, 100.0, null);
                services.ReportAchievementProgress(GPGSIds.achievement_upgrade, 100.0, null);
                services.IncrementAchievement(GPGSIds.achievement_days_work_done, 3, null);
                services.IncrementAchievement(GPGSIds.achievement_lucky_draw, 4, null);
                services.ShowAchievementsUI();
            }
            else
            {
                long[] scores = [5120, 12840, 3310, 8675];
                long[] tenths = [123, 1456, 987, 2604, 411];
                foreach (long s in scores)
                {
                    services.ReportScore(s, GPGSIds.leaderboard_best_score, null);
                }

                foreach (long d in tenths)
                {
                    services.ReportScore(d, GPGSIds.leaderboard_best_distance, null);
                }

                services.ShowLeaderboardUI(null);
            }
        }
    }
}
