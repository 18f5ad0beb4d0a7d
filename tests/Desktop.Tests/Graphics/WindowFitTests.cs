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

    private static readonly WindowFrame TitleBar = new(Left: 1, Top: 20, Right: 1, Bottom: 5);

    // The free part of a screen (x, y, width, height), whether the window manager draws a title bar and borders,
    // and the first window: its frame's place and its drawing area's size.
    public static TheoryData<int, int, int, int, bool, WindowPlacement> FirstWindows => new()
    {
        // room to spare: the usual window, its frame in the middle
        { 0, 0, 1920, 1080, true, new(319, 167, 1280, 720, false) },
        { 0, 0, 1920, 1080, false, new(320, 180, 1280, 720, false) },

        // a screen of the window's size: the title bar and the border take their room, the shape stays
        { 0, 0, 1280, 720, true, new(21, 0, 1235, 694, false) },
        { 0, 0, 1280, 720, false, new(0, 0, 1280, 720, false) },

        // a panel along the top, a dock down the side (its width sets the size), a second screen
        { 0, 40, 1280, 680, true, new(57, 40, 1164, 654, false) },
        { 64, 0, 1216, 720, true, new(64, 6, 1214, 682, false) },
        { 1280, -200, 1920, 1080, true, new(1599, -33, 1280, 720, false) },

        // narrower than the window: its width sets the size
        { 0, 0, 1024, 768, true, new(0, 84, 1022, 574, false) },
    };

    [Theory]
    [MemberData(nameof(FirstWindows))]
    public void A_first_window_keeps_its_shape_and_fits_its_frame_into_the_free_part_of_the_screen(int x, int y, int width, int height, bool titleBar, WindowPlacement expected)
    {
        var area = new DisplayArea(x, y, width, height);
        var frame = titleBar ? TitleBar : WindowFrame.None;
        var first = WindowFit.FirstWindow(1280, 720, area, frame);
        Assert.Equal(expected, first);
        Assert.True(first.X >= area.X && first.Y >= area.Y);
        Assert.True(first.X + first.Width + frame.Width <= area.X + area.Width && first.Y + first.Height + frame.Height <= area.Y + area.Height);
    }

    [Fact]
    public void A_window_back_from_full_screen_is_brought_onto_the_screen_frame_and_all()
    {
        // Its frame hung past the first screen's bottom right: pushed back in, its drawing area as it was.
        var back = WindowFit.OnScreen(new WindowPlacement(600, 300, 960, 540, false), TitleBar, TwoScreens);
        Assert.Equal(new WindowPlacement(318, 155, 960, 540, false), back);

        // Wholly on the second screen: left where it is.
        var there = new WindowPlacement(1400, 0, 960, 540, false);
        Assert.Equal(there, WindowFit.OnScreen(there, TitleBar, TwoScreens));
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
