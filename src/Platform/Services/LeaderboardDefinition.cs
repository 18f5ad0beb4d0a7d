using System.Globalization;

namespace Purrlong.Platform.Services;

/// <summary>
/// One leaderboard of the game-services project: its identifier, its name in English and Korean,
/// and how its scores read: a score of 123 with one decimal and the unit " m" reads "12.3 m".
/// </summary>
public sealed record LeaderboardDefinition(string Id, string Name, string Name_ko, int Decimals, string Unit, string Unit_ko)
{
    /// <summary>A score as the board shows it.</summary>
    public string Format(long score, bool korean)
    {
        decimal shown = score;
        for (int i = 0; i < Decimals; i++)
        {
            shown /= 10m;
        }

        return shown.ToString("N" + Decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) + (korean ? Unit_ko : Unit);
    }
}
