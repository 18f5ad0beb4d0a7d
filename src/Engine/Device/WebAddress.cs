namespace Purrlong.Engine.Device;

/// <summary>
/// The only kind of outside page the game hands to the desktop: an absolute https address with a host, no user
/// name or password before the host (which would make <c>https://a@evil.example/</c> look like a page of "a"), and
/// no longer than <see cref="MaxLength"/> characters, which is more than any page of the game needs and less than
/// browsers and openers take without trouble.
/// </summary>
public static class WebAddress
{
    /// <summary>The longest address opened, in characters.</summary>
    public const int MaxLength = 2048;

    /// <summary>What a refused address lacks, in words for a log line.</summary>
    public const string Rule = "only https addresses with a host, no user name or password and at most 2048 characters are opened";

    /// <summary>Whether the text is an address the game opens.</summary>
    public static bool IsSafe(string? text) => TryNormalise(text, out _);

    /// <summary>The address in its normal form when the text is one the game opens.</summary>
    public static bool TryNormalise(string? text, out string address)
    {
        address = "";
        if (text is null || text.Length > MaxLength
            || !Uri.TryCreate(text, UriKind.Absolute, out var uri)
            || uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0 || HasUserInfo(text, uri))
        {
            return false;
        }

        address = uri.AbsoluteUri;
        return address.Length <= MaxLength;
    }

    // The parsed user part is empty for a bare "@" before the host, so the text before the host is looked at too.
    private static bool HasUserInfo(string text, Uri uri)
    {
        if (uri.UserInfo.Length > 0)
        {
            return true;
        }

        int start = text.IndexOf("//", StringComparison.Ordinal);
        if (start < 0)
        {
            return false;
        }

        start += 2;
        int end = text.IndexOfAny(['/', '?', '#', '\\'], start);
        string authority = end < 0 ? text[start..] : text[start..end];
        return authority.Contains('@', StringComparison.Ordinal);
    }
}
