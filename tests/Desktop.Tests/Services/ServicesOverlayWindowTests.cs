using System.Numerics;
using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;

namespace Purrlong.Desktop.Tests.Services;

/// <summary>The services' overlays in the real window, over the real game, on real files.</summary>
[Collection(WindowCollection.Name)]
public class ServicesOverlayWindowTests(WindowFixture window)
{
    private const int Tolerance = 10;

    // The services' sign-in panel's slate, seen through nothing: the overlay lies over the game, not under it.
    private static readonly (byte R, byte G, byte B) Panel = (0x1E, 0x24, 0x30);

    // Inside the sign-in panel, between its note and its buttons.
    private static readonly Vector2 PanelPoint = new(0f, -130f);

    [WindowFact]
    public void The_first_start_signs_in_over_the_game_after_the_games_choice_and_not_again_at_the_next()
    {
        string data = Path.Combine(window.Root, "services-remembered");
        Assert.True(IsPanel(Shot("signin", data)), "the first start does not show the sign-in step over the game");

        Shot("achievements", data);
        Assert.True(File.Exists(Path.Combine(data, "save", "services", "achievements.json")), "the unlocks were not written to the data folder");
        string slot = Path.Combine(data, "save", "cloud", "CloudData.slot.json");
        Assert.True(File.Exists(slot), "the signed-in quit did not upload the save to the cloud slot");
        string save = File.ReadAllText(Path.Combine(data, "savePurrlongData.json"));
        Assert.Contains(Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(save)), File.ReadAllText(slot), StringComparison.Ordinal);
        // The window runs each command line once, so the second start says one frame more.
        Assert.False(IsPanel(Shot("signin", data, "--frames", "41")), "a remembered sign-in was shown again");
    }

    [WindowFact]
    public void Offline_the_game_starts_without_the_question()
    {
        Assert.False(IsPanel(Shot("signin", "{data}", "--offline")), "the question was asked offline");
    }

    private Picture Shot(string mode, string data, params string[] extra)
    {
        string[] frames = extra.Contains("--frames") ? [] : ["--frames", "40"];
        var run = window.Run(Programs.Probe, ["services", mode, "--", .. frames, "--screenshot", "{shot}", "--data-dir", data, "--lang", "en", .. extra]);
        Assert.True(run.Finished.ExitCode == 0, run.Finished.Stderr);
        return run.Shot;
    }

    private static bool IsPanel(Picture shot)
    {
        var at = shot.At(new Letterbox(shot.Width, shot.Height).CanvasToWindow(PanelPoint));
        return Math.Abs(at.R - Panel.R) <= Tolerance && Math.Abs(at.G - Panel.G) <= Tolerance && Math.Abs(at.B - Panel.B) <= Tolerance;
    }
}
