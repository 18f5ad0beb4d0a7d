using Purrlong.Engine.Core;
using Purrlong.Platform.Services;

namespace Purrlong.Platform.Overlays;

/// <summary>
/// The services' overlays on one root of the runtime's overlay scene, kept across scene loads and
/// drawn over the game: the sign-in step, the achievements and leaderboards screens and the
/// unlock toast. Its frame tick runs the sign-in step and the toast's countdown in real time.
/// </summary>
internal sealed class ServicesOverlay : Behaviour
{
    public const string RootName = "GameServicesOverlay";

    public SignInPrompt SignIn { get; private set; } = null!;

    public AchievementsScreen Achievements { get; private set; } = null!;

    public LeaderboardsScreen Leaderboards { get; private set; } = null!;

    public UnlockToast Toast { get; private set; } = null!;

    public static ServicesOverlay Build(Runtime runtime, ServicesCatalogue catalogue)
    {
        var root = runtime.OverlayScene.CreateObject(RootName);
        root.Rect.Stretch();
        var overlay = root.AddBehaviour<ServicesOverlay>();
        overlay.Achievements = new AchievementsScreen(root, catalogue.Achievements.Count);
        overlay.Leaderboards = new LeaderboardsScreen(root, catalogue.Leaderboards.Count);
        overlay.SignIn = new SignInPrompt(root);
        overlay.Toast = new UnlockToast(root);
        return overlay;
    }

    /// <summary>Closes the screens (not the question, which waits for its answer).</summary>
    public void CloseScreens()
    {
        Achievements.Hide();
        Leaderboards.Hide();
    }

    protected override void OnFrame()
    {
        float seconds = Runtime.Clock.RealDeltaTime;
        SignIn.Advance(seconds);
        Toast.Advance(seconds);
    }
}
