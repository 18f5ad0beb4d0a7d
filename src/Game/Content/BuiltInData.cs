namespace Purrlong.Game.Content;

/// <summary>The data files built into the game (Content/Data/*.json), read by name.</summary>
internal static class BuiltInData
{
    /// <summary>The text of the built-in file <paramref name="resourceName"/>; a build without it is refused, naming it.</summary>
    public static string Read(string resourceName)
    {
        using var stream = typeof(BuiltInData).Assembly.GetManifestResourceStream(resourceName)
            ?? throw new InvalidOperationException("the game was built without " + resourceName);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
