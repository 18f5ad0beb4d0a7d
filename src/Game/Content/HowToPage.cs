namespace Purrlong.Game.Content;

/// <summary>One page of the how-to-play guide: a heading, the pictures on its card and a few lines, in English and Korean.</summary>
public sealed record HowToPage(string Key, string Heading, string Heading_ko, string Body, string Body_ko, IReadOnlyList<HowToFigure> Figures);
