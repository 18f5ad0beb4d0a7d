using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Probe;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;

namespace Purrlong.Desktop.Tests.Graphics;

[Collection(WindowCollection.Name)]
public class TextRendererTests(WindowFixture window)
{
    // Boxes for missing glyphs would all look alike; real syllables differ from each other and
    // from a character no font has.
    [WindowFact(needsHangulFont: true)]
    public void HangulSyllablesAreDrawnWithTheirOwnGlyphs()
    {
        var run = window.Run(Programs.Probe, ["labels", "A", "가", "힣", "\uE000", "--", "--frames", "3", "--screenshot", "{shot}", "--data-dir", "{data}", "--lang", "ko"]);
        var shot = run.Shot;
        var box = new Letterbox(shot.Width, shot.Height);
        int half = (int)(LabelScene.CellSize.X * box.Scale / 2f) - 2;
        bool[] Cell(int i) => shot.Ink(box.CanvasToWindow(LabelScene.CellCentre(i)), half);
        bool[] latin = Cell(0);
        bool[] ga = Cell(1);
        bool[] hieut = Cell(2);
        bool[] missing = Cell(3);

        Assert.True(Count(latin) > 400, "the Latin letter is not drawn");
        Assert.True(Count(ga) > 400, "가 is not drawn");
        Assert.True(Count(hieut) > 400, "힣 is not drawn");
        Assert.True(Differing(ga, hieut) > 0.3 * Math.Max(Count(ga), Count(hieut)), "가 and 힣 look the same");
        Assert.True(Differing(ga, missing) > 0.3 * Count(ga), "가 looks like a missing glyph");
    }

    private static int Count(bool[] mask) => mask.Count(b => b);

    private static int Differing(bool[] a, bool[] b) => a.Zip(b).Count(p => p.First != p.Second);
}
