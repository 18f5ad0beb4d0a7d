using Purrlong.Game.Frame;

namespace Purrlong.Game.Content;

/// <summary>
/// One page of the how-to-play guide: the pictures on its card, with its heading ("howto.&lt;key&gt;.heading") and a
/// few lines ("howto.&lt;key&gt;.body") in the text tables.
/// </summary>
public sealed record HowToPage(string Key, IReadOnlyList<HowToFigure> Figures)
{
    /// <summary>The heading's key in the text tables.</summary>
    public string HeadingKey { get; } = "howto." + Key + ".heading";

    /// <summary>The lines' key in the text tables.</summary>
    public string BodyKey { get; } = "howto." + Key + ".body";

    public string Heading => Texts.In(Language.English, HeadingKey);

    public string Heading_ko => Texts.In(Language.Korean, HeadingKey);

    public string Body => Texts.In(Language.English, BodyKey);

    public string Body_ko => Texts.In(Language.Korean, BodyKey);
}
