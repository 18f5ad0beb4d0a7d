using Purrlong.Desktop.Graphics;
using Purrlong.Engine.Device;
using Purrlong.Game.Data;

namespace Purrlong.Desktop.Tests.Graphics;

public class WindowFitTests
{
    private static readonly DisplayArea[] TwoScreens = [new(0, 0, 1280, 720), new(1280, -200, 1920, 1080)];

    public static TheoryData<WindowPlacement, WindowPlacement> Places => new()
    {
        // kept where it was: wholly on a screen
        { new(100, 50, 800, 600, false), new(100, 50, 800, 600, false) },
        { new(1500, 0, 800, 600, true), new(1500, 0, 800, 600, true) },

        // larger than its screen: brought inside it, at that screen's size at most
        { new(0, 0, 1600, 900, false), new(0, 0, 1280, 720, false) },
        { new(1300, -100, 4000, 500, false), new(1280, -100, 1920, 500, false) },

        // partly off its screen: pushed back inside the screen it covers most
        { new(-300, 600, 800, 600, false), new(0, 120, 800, 600, false) },
        { new(3000, 700, 800, 600, false), new(2400, 280, 800, 600, false) },

        // off every screen: in the middle of the first one
        { new(-5000, -5000, 800, 600, false), new(240, 60, 800, 600, false) },
        { new(1280, 900, 800, 600, true), new(240, 60, 800, 600, true) },

        // too small to use: raised to the smallest window
        { new(10, 10, 20, 20, false), new(10, 10, WindowFit.MinWidth, WindowFit.MinHeight, false) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_remembered_place_is_brought_onto_a_screen_that_exists(WindowPlacement saved, WindowPlacement expected)
    {
        Assert.Equal(expected, WindowFit.Fit(saved, TwoScreens));
    }

    [Fact]
    public void With_no_screen_known_the_place_is_left_as_it_was()
    {
        var saved = new WindowPlacement(-5000, 7, 9000, 600, false);
        Assert.Equal(saved, WindowFit.Fit(saved, []));
    }

    [Fact]
    public void The_place_kept_at_the_close_comes_back_at_the_next_start_fitted_to_the_screen_there_is_then()
    {
        var device = new MemoryDevice();
        var memory = new WindowMemory(device, GameSettings.Load(device).Window);
        Assert.Null(memory.Saved);

        // Closed on a big second screen that is gone at the next start; the other settings stay as they were.
        GameSettings.Load(device).SaveCalmFever(device, true);
        memory.Keep(new WindowPlacement(2000, 100, 1900, 1000, true));
        var next = GameSettings.Load(device);
        Assert.True(next.CalmFever);

        var fitted = WindowFit.Fit(next.Window!.Value, [new DisplayArea(0, 0, 1280, 720)]);
        Assert.Equal(new WindowPlacement(0, 0, 1280, 720, true), fitted);
    }
}
