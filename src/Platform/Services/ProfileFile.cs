using System.Text.Json;
using Purrlong.Engine.Device;

namespace Purrlong.Platform.Services;

/// <summary>The local profile: who the player is and whether they said yes to signing in, remembered until they sign out.</summary>
internal sealed class ProfileFile(IDevice device, string path) : ServiceFile(device, path, "services profile")
{
    public bool Remembered { get; set; }

    public string PlayerId { get; set; } = "";

    public string PlayerName { get; set; } = "";

    protected override void Reset()
    {
        Remembered = false;
        PlayerId = "";
        PlayerName = "";
    }

    protected override void ReadFrom(JsonElement root)
    {
        Remembered = ReadBool(root, "signedIn");
        PlayerId = ReadText(root, "playerId");
        PlayerName = ReadText(root, "playerName");
    }

    protected override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteBoolean("signedIn", Remembered);
        writer.WriteString("playerId", PlayerId);
        writer.WriteString("playerName", PlayerName);
    }
}
