namespace Purrlong.Game.Content;

/// <summary>The data files built into the game, read by their resource name.</summary>
internal static class ShippedTable
{
    public static string Read(string resourceName)
    {
        using var stream = typeof(ShippedTable).Assembly.GetManifestResourceStream(resourceName)
            ?? throw new InvalidOperationException("the game was built without " + resourceName);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
