using System.Text.Json;

namespace Purrlong.Platform.Services;

/// <summary>
/// What the game-services project holds for the game: its achievements and leaderboards, in the
/// order the services list them. The game's own is a data file shipped with the platform.
/// </summary>
public sealed class ServicesCatalogue
{
    /// <summary>The prefix every identifier of the project starts with.</summary>
    public const string ProjectPrefix = "PRLNG7";

    private const string ResourceName = "Purrlong.Platform.Services.catalogue.json";

    private readonly Dictionary<string, AchievementDefinition> _achievements = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LeaderboardDefinition> _leaderboards = new(StringComparer.Ordinal);

    /// <summary>A catalogue of the given rows; an identifier given twice is a mistake of the project.</summary>
    public ServicesCatalogue(IReadOnlyList<AchievementDefinition> achievements, IReadOnlyList<LeaderboardDefinition> leaderboards)
    {
        Achievements = achievements;
        Leaderboards = leaderboards;
        foreach (var a in achievements)
        {
            if (!_achievements.TryAdd(a.Id, a))
            {
                throw new ArgumentException("achievement " + a.Id + " is listed twice", nameof(achievements));
            }
        }

        foreach (var l in leaderboards)
        {
            if (!_leaderboards.TryAdd(l.Id, l))
            {
                throw new ArgumentException("leaderboard " + l.Id + " is listed twice", nameof(leaderboards));
            }
        }
    }

    /// <summary>The game's catalogue, read once from the shipped data file.</summary>
    public static ServicesCatalogue Game { get; } = LoadShipped();

    public IReadOnlyList<AchievementDefinition> Achievements { get; }

    public IReadOnlyList<LeaderboardDefinition> Leaderboards { get; }

    public AchievementDefinition? Achievement(string id) => _achievements.GetValueOrDefault(id);

    public LeaderboardDefinition? Leaderboard(string id) => _leaderboards.GetValueOrDefault(id);

    /// <summary>Reads a catalogue's JSON text; a missing or mistyped value is an error of the data file.</summary>
    public static ServicesCatalogue Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var achievements = new List<AchievementDefinition>();
        foreach (var a in root.GetProperty("achievements").EnumerateArray())
        {
            achievements.Add(new AchievementDefinition(
                Text(a, "id"), Text(a, "name"), Text(a, "name_ko"), Text(a, "description"), Text(a, "description_ko"),
                a.TryGetProperty("steps", out var steps) ? steps.GetInt32() : 0,
                a.TryGetProperty("hidden", out var hidden) && hidden.GetBoolean()));
        }

        var leaderboards = new List<LeaderboardDefinition>();
        foreach (var l in root.GetProperty("leaderboards").EnumerateArray())
        {
            leaderboards.Add(new LeaderboardDefinition(
                Text(l, "id"), Text(l, "name"), Text(l, "name_ko"), l.GetProperty("decimals").GetInt32(), Text(l, "unit"), Text(l, "unit_ko")));
        }

        return new ServicesCatalogue(achievements, leaderboards);
    }

    private static string Text(JsonElement e, string key) => e.GetProperty(key).GetString() ?? throw new JsonException(key + " is null");

    private static ServicesCatalogue LoadShipped()
    {
        using var stream = typeof(ServicesCatalogue).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("the services catalogue " + ResourceName + " is not in the build");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
