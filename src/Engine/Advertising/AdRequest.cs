namespace Purrlong.Engine.Advertising;

/// <summary>What a load asks for: the keywords that describe the game to the advertising service.</summary>
public sealed class AdRequest
{
    private readonly List<string> _keywords = [];

    /// <summary>The keywords, in the order added.</summary>
    public IReadOnlyList<string> Keywords => _keywords;

    /// <summary>Adds a keyword; returns this request, so a request can be built in one expression.</summary>
    public AdRequest AddKeyword(string keyword)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(keyword);
        _keywords.Add(keyword);
        return this;
    }
}
