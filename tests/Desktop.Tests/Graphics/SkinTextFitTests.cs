/*
 * Lays out every skin's name and description, in English and Korean, in the width of the detail
 * pane with the system's real fonts. Names are measured in bold and may take one line,
 * descriptions in regular and may take two. Misfits are collected and reported together, so one
 * run shows every text to shorten.
 */
using FontStashSharp;
using Purrlong.Desktop.Graphics;
using Purrlong.Game.Content;

namespace Purrlong.Desktop.Tests.Graphics;

public sealed class SkinTextFitTests
{
    // The skin screen's detail pane: a name on one line over a description of two, 560 canvas units wide at size 44.
    private const float PaneWidth = 560f;
    private const int FontSize = 44;

    [FontsFact]
    public void Every_skin_name_fits_one_line_and_every_description_two_in_both_languages_at_full_size()
    {
        var fonts = FontLocator.Locate(FontLocator.RunTool);
        using var regular = Faces(fonts.RegularChain);
        using var bold = Faces(fonts.BoldChain);
        // One list serves all the calls: Wrap fills it, and the count is read before the next
        // call.
        var lines = new List<string>();
        var tooLong = new List<string>();
        foreach (var skin in SkinTable.Load())
        {
            foreach (string name in (string[])[skin.SkinName, skin.SkinName_ko])
            {
                // Names may well be set in bold, the wider face.
                if (TextLayout.Wrap(bold.GetFont(FontSize), name, PaneWidth, breakWords: false, lines) || lines.Count > 1)
                {
                    tooLong.Add($"skin {skin.SkinNo} name \"{name}\" takes {lines.Count} lines");
                }
            }

            foreach (string detail in (string[])[skin.SkinDetail, skin.SkinDetail_ko])
            {
                // Two lines pass and a third fails, as does a true result from Wrap.
                if (TextLayout.Wrap(regular.GetFont(FontSize), detail, PaneWidth, breakWords: false, lines) || lines.Count > 2)
                {
                    tooLong.Add($"skin {skin.SkinNo} description \"{detail}\" takes {lines.Count} lines");
                }
            }
        }

        Assert.True(tooLong.Count == 0, string.Join("\n", tooLong));
    }

    /// <summary>
    /// Faces are searched in the order they are added, so the chain's order must be kept.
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
