/*
 * Lays out every tutorial text in bold, as the window would, and fails if any of them has to
 * shrink to fit its rectangle. The texts are first gathered with their rectangles and font sizes
 * in canvas units, then each is laid out at every window scale and the size chosen is compared
 * with the full one.
 */
using System.Numerics;
using Purrlong.Desktop.Graphics;
using Purrlong.Engine.UI;
using Purrlong.Game.Run;
using Purrlong.Game.Tutorial;

namespace Purrlong.Desktop.Tests.Graphics;

public sealed class TutorialTextFitTests
{
    // The canvas drawn into a 1280 x 720 window and into a 1920 x 1080 full screen.
    private static readonly float[] WindowScales = [720f / 1080f, 1f];

    [FontsFact]
    public void Every_page_piece_failure_message_and_button_label_fits_its_panel_unshrunk_in_both_languages_and_window_sizes()
    {
        var fonts = FontLocator.Locate(FontLocator.RunTool);
        var bold = TextRenderer.MakeSystem(fonts.BoldChain, bold: true)!;
        var labels = new List<(string Text, Vector2 Rect, float Size)>();
        foreach (string page in (string[])[.. TutorialTexts.Pages, .. TutorialTexts.Pages_ko])
        {
            // Each piece of a page is measured alone against the whole text area, not together
            // with the pieces before it.
            foreach (string piece in page.Split(TutorialTexts.PieceSeparator))
            {
                labels.Add((piece, SceneValues.TutorialTextSize, SceneValues.TutorialTextFontSize));
            }
        }

        foreach (string message in (string[])[.. TutorialTexts.Failures, .. TutorialTexts.Failures_ko])
        {
            labels.Add((message, SceneValues.TutorialFailTextSize, SceneValues.TutorialFailFontSize));
        }

        // The button's label, as the scene's buttons lay theirs: inset from the button, at 45 % of its height.
        var button = SceneValues.TutorialButtonSize;
        foreach (string caption in (string[])[TutorialTexts.Next, TutorialTexts.Next_ko, TutorialTexts.Close, TutorialTexts.Close_ko])
        {
            labels.Add((caption, button - new Vector2(40f, 24f), button.Y * 0.45f));
        }

        // Misfits are gathered rather than asserted one by one, so a single run lists every text
        // to shorten.
        var tooBig = new List<string>();
        foreach (float scale in WindowScales)
        {
            foreach (var (text, rect, size) in labels)
            {
                var label = new Text { Value = text, FontSize = size, Bold = true };
                var layout = new TextLayout();
                layout.Update(label, rect, scale, bold);
                // The full size in whole pixels, to compare with the layout's: 40 units at 720 /
                // 1080 are 26.67, so 27.
                int full = (int)MathF.Round(size * scale);
                if (layout.PixelSize != full)
                {
                    tooBig.Add($"at {scale:0.##}: \"{text}\" shrinks from {full} px to {layout.PixelSize} px in {layout.Lines.Count} lines");
                }
            }
        }

        Assert.True(tooBig.Count == 0, string.Join("\n", tooBig));
    }
}
