namespace Purrlong.Game.Services;

/// <summary>
/// The identifiers of the game's achievements and leaderboards, as the game-services project
/// assigned them: 18 letters and digits, all with the project's prefix. They are configuration; the
/// services answer to these texts and nothing else. The table holds the identifiers only, in the project's
/// order: the prefix is the project's, kept with its catalogue.
/// </summary>
public static class GPGSIds
{
    public const string achievement_no1_skin_collector = "PRLNG7Au8jzPde0Igx";
    public const string achievement_lucky_nyang = "PRLNG7ALd6GncfBAep";
    public const string achievement_yum_yum = "PRLNG7AfJBd0Kh8oOO";
    public const string achievement_stretching_license = "PRLNG7AL8dKLzdocJ2";
    public const string achievement_bonk = "PRLNG7AisAjIhKtJ0R";
    public const string achievement_01million = "PRLNG7AlgLKOmxgJTe";

    /// <summary>Best score, as the number.</summary>
    public const string leaderboard_best_score = "PRLNG7LKdNnFRIBXuD";
    public const string achievement_sprinter = "PRLNG7AL7DxtpYlSXp";
    public const string achievement_upgrade = "PRLNG7AfKtHF4vUCsM";
    public const string achievement_run_cat_purrlong = "PRLNG7AehGAkWvj7FA";
    public const string achievement_stretching_master = "PRLNG7Ac9QeWJKY40u";
    public const string achievement_fiftyfifty = "PRLNG7AvSwMFLZDe1f";
    public const string achievement_still_hungry = "PRLNG7A8rESQedUStP";

    /// <summary>Stepped: one step per completed quest numbered 5 or lower.</summary>
    public const string achievement_days_work_done = "PRLNG7AKR0CsTy4Qwb";
    public const string achievement_the_rich = "PRLNG7A8DwkNhFdnXs";
    public const string achievement_you_are_invincible = "PRLNG7AiVpzz63FfkC";
    public const string achievement_marathoner = "PRLNG7AzJr4i0B3JrT";

    /// <summary>Best distance, in tenths of a metre (<see cref="DistanceScore"/>).</summary>
    public const string leaderboard_best_distance = "PRLNG7LAwR4y9ojflj";
    public const string achievement_skin_collector = "PRLNG7AoQoaF1Llqsa";

    /// <summary>Stepped: one step per skin evaluation of a small collection.</summary>
    public const string achievement_lucky_draw = "PRLNG7AjAIxNKu8iS2";
    public const string achievement_influencer = "PRLNG7AG8NPRVdD53X";

    /// <summary>A distance in metres as the distance board takes it: tenths of a metre, the rest cut off.</summary>
    public static long DistanceScore(float metres) => (long)(metres * 10f);
}
