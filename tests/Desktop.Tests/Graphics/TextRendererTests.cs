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

    // The Hangul faces' own bold is far lighter than the Latin bold beside it: "시작" read thinner
    // than "Start" on the same button. A bold syllable must gain about as much ink over its regular
    // self as a bold Latin letter does.
    [WindowFact(needsHangulFont: true)]
    public void BoldHangulGainsAboutAsMuchWeightAsBoldLatin()
    {
        string[] texts = ["H", "시", "작", "냥"];
        int[] Ink(string mode)
        {
            var run = window.Run(Programs.Probe, [mode, .. texts, "--", "--frames", "3", "--screenshot", "{shot}", "--data-dir", "{data}", "--lang", "ko"]);
            var box = new Letterbox(run.Shot.Width, run.Shot.Height);
            int half = (int)(LabelScene.CellSize.X * box.Scale / 2f) - 2;
            return [.. Enumerable.Range(0, texts.Length).Select(i => Count(run.Shot.Ink(box.CanvasToWindow(LabelScene.CellCentre(i)), half)))];
        }

        int[] regular = Ink("labels");
        int[] bold = Ink("bold-labels");
        double latinGain = ((double)bold[0] / regular[0]) - 1;
        Assert.True(latinGain > 0.3, $"bold H has {bold[0]} pixels of ink against {regular[0]}");
        for (int i = 1; i < texts.Length; i++)
        {
            double gain = ((double)bold[i] / regular[i]) - 1;
            Assert.True(gain >= 0.75 * latinGain, $"bold {texts[i]} gains {gain:P0} of ink over regular, bold H {latinGain:P0}");
        }
    }

    private static int Count(bool[] mask) => mask.Count(b => b);

    private static int Differing(bool[] a, bool[] b) => a.Zip(b).Count(p => p.First != p.Second);
}
