namespace Purrlong.Desktop.Graphics;

/// <summary>
/// The system's font files the game draws with. Each label's face is the Latin face, then the
/// Hangul faces in order for what it lacks; any may be missing.
/// </summary>
internal sealed class FontFiles(string? latinRegular, string? latinBold, IReadOnlyList<string> hangulRegular, IReadOnlyList<string> hangulBold)
{
    /// <summary>No fonts at all.</summary>
    public static FontFiles None { get; } = new(null, null, [], []);

    /// <summary>The Latin UI face.</summary>
    public string? LatinRegular { get; } = latinRegular;

    /// <summary>Its bold face.</summary>
    public string? LatinBold { get; } = latinBold;

    /// <summary>Faces with the Hangul syllables, preferred first.</summary>
    public IReadOnlyList<string> HangulRegular { get; } = hangulRegular;

    /// <summary>Their bold faces, preferred first.</summary>
    public IReadOnlyList<string> HangulBold { get; } = hangulBold;

    /// <summary>Whether Korean texts can be drawn.</summary>
    public bool HasHangul => HangulRegular.Count > 0;

    /// <summary>The faces of regular labels, in the order glyphs are looked for.</summary>
    public IReadOnlyList<string> RegularChain => Chain(LatinRegular, HangulRegular, []);

    /// <summary>
    /// The faces of bold labels: bold where there is bold, regular where there is not, and regular Hangul
    /// for syllables the bold faces lack. The renderer thickens what is lighter than bold.
    /// </summary>
    public IReadOnlyList<string> BoldChain => Chain(LatinBold ?? LatinRegular, HangulBold, HangulRegular);

    private static List<string> Chain(string? latin, IReadOnlyList<string> hangul, IReadOnlyList<string> more)
    {
        var chain = new List<string>();
        if (latin is not null)
        {
            chain.Add(latin);
        }

        foreach (string file in hangul.Concat(more))
        {
            if (!chain.Contains(file))
            {
                chain.Add(file);
            }
        }

        return chain;
    }
}
