using System.Globalization;
using System.Numerics;
using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Probe;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;
using Purrlong.Engine.UI;

namespace Purrlong.Desktop.Tests.Graphics;

/// <summary>
/// The lines the window benchmark reads from the game: when the first frame was shown, and the
/// rectangles each reported frame drew, which a bare window then draws beside the game.
/// </summary>
[Collection(WindowCollection.Name)]
public class DrawReportTests(WindowFixture window)
{
    [WindowFact]
    public void TheGameSaysOnceWhenItsFirstFrameWasShownAndWhichRectanglesItDraws()
    {
        var run = window.Run(
            Programs.Probe,
            ["blocks", "--", "--frames", "20", "--data-dir", "{data}"],
            (FirstFrameMark.Variable, "1"),
            (DrawReport.Variable, "1"));
        string[] lines = run.Finished.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

        var first = Assert.Single(lines, l => l.StartsWith(FirstFrameMark.Prefix, StringComparison.Ordinal));
        double ms = double.Parse(first[FirstFrameMark.Prefix.Length..].Split(' ')[0], CultureInfo.InvariantCulture);
        Assert.InRange(ms, 1, 120_000);

        // The first frame drawn: the background, then the blocks that are shown; the hidden two are not drawn.
        var report = Assert.Single(lines, l => l.StartsWith("draws 1 ", StringComparison.Ordinal));
        var box = new Letterbox(1280, 720);
        var expected = new List<string> { Rect(box, Vector2.Zero, RectTransform.CanvasSize) };
        foreach (var at in new[] { BlockScene.Plain, BlockScene.Disabled, BlockScene.Straight, BlockScene.Mirrored, BlockScene.Turned })
        {
            expected.Add(Rect(box, at, BlockScene.BlockSize));
        }

        Assert.Equal(expected.Order(), report.Split(' ').Skip(2).Order());
    }

    private static string Rect(Letterbox box, Vector2 centre, Vector2 size)
    {
        var topLeft = box.CanvasToWindow(centre + new Vector2(-size.X, size.Y) * 0.5f);
        var bottomRight = box.CanvasToWindow(centre + new Vector2(size.X, -size.Y) * 0.5f);
        int x = (int)MathF.Round(topLeft.X);
        int y = (int)MathF.Round(topLeft.Y);
        return string.Create(CultureInfo.InvariantCulture, $"{x},{y},{(int)MathF.Round(bottomRight.X) - x},{(int)MathF.Round(bottomRight.Y) - y}");
    }
}
