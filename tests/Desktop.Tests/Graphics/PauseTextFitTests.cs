/*
 * Measures the labels of the pause and leave screens against their own boxes, using the system's
 * fonts and no window. The test loads each scene into an in-memory runtime, collects a screen's
 * labels, asks Texts for the strings each can hold, and lays them out with the face chain matching
 * the label's weight. Misfits are gathered in a list, so one failure reports them all.
 */
using FontStashSharp;
using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.Pause;
using Purrlong.Game.Title;

namespace Purrlong.Desktop.Tests.Graphics;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps this runtime
/// apart from those of the collection's other tests.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class PauseTextFitTests
{
    // Far beyond any run: about nine hours at the top speed, and every coin of it.
    private const string LongDistance = "99999.9M";
    private const string LongScore = "999999999";
    private const string LongNyang = "999999";

    [FontsFact]
    public void The_pause_screen_and_the_question_whether_to_leave_read_at_full_size_in_both_languages()
    {
        var runtime = new Runtime(new MemoryDevice());
        GameScenes.Register(runtime);
        var fonts = FontLocator.Locate(FontLocator.RunTool);
        using var regular = Faces(fonts.RegularChain);
        using var bold = Faces(fonts.BoldChain);
        var lines = new List<string>();
        var tooLong = new List<string>();
        int checkedLabels = 0;

        // The tutorial's pause screen has its own button and note.
        foreach (var (sceneName, screen) in (ReadOnlySpan<(string, string)>)[(GameScenes.Sample, "UI_Pause"), (GameScenes.Sample, "UI_ExitGame"), (Purrlong.Game.Frame.SceneNames.Tutorial, "UI_Pause")])
        {
            // The first two rows name the same scene, so it is loaded once and both screens are
            // searched in it.
            if (runtime.ActiveScene?.Name != sceneName)
            {
                runtime.LoadSceneNow(sceneName);
            }

            var scene = runtime.ActiveScene!;
            var labels = new List<Text>();
            // Hidden labels are included, so a screen or label not showing after the load is still
            // measured.
            scene.Find(screen)!.CollectBehaviours(labels, includeHidden: true);
            foreach (var label in labels)
            {
                var font = (label.Bold ? bold : regular).GetFont((int)MathF.Round(label.FontSize));
                var size = label.Owner.Rect.Size;
                foreach (string value in Texts(label))
                {
                    checkedLabels++;
                    // Wrap has to run first because it fills the lines counted next. Height is
                    // checked for a single line only, as a second line is already a failure.
                    if (TextLayout.Wrap(font, value, size.X, breakWords: false, lines) || lines.Count > 1 || font.LineHeight > size.Y)
                    {
                        tooLong.Add($"{screen}/{label.Owner.Name} \"{value}\" takes {lines.Count} lines in {size.X} x {size.Y}");
                    }
                }
            }
        }

        // Without this, screens yielding no labels would pass with nothing measured.
        Assert.True(checkedLabels > 0, "no texts were found to measure");
        Assert.True(tooLong.Count == 0, string.Join("\n", tooLong));
    }

    // A fixed label's two captions; a figure label's longest line in each language.
    private static IEnumerable<string> Texts(Text label)
    {
        // A Caption takes precedence over the label's name. A label without one needs a case in
        // the switch below, or the test throws and names it.
        if (label.Owner.GetBehaviour<Caption>() is { } caption)
        {
            return [caption.english, caption.korean];
        }

        return label.Owner.Name switch
        {
            "txtCurDistance" => [UI_Pause.CurDistanceLabel + LongDistance, UI_Pause.CurDistanceLabel_ko + LongDistance],
            "txtCurScore" => [UI_Pause.CurScoreLabel + LongScore, UI_Pause.CurScoreLabel_ko + LongScore],
            "txtCurNyang" => [UI_Pause.CurNyangLabel + LongNyang, UI_Pause.CurNyangLabel_ko + LongNyang],
            _ => throw new InvalidOperationException("no texts known for " + label.Owner.Name),
        };
    }

    /// <summary>
    /// Faces are added in chain order, and a glyph missing from one is looked for in the next, so
    /// the order decides which face draws it. The caller disposes the result.
    /// </summary>
    private static FontSystem Faces(IReadOnlyList<string> files)
    {
        var system = new FontSystem();
        foreach (string file in files)
        {
            system.AddFont(File.ReadAllBytes(file));
        }

        return system;
    }
}
