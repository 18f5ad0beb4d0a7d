namespace Purrlong.Game.Content;

/// <summary>
/// One tune as written in the music table: its tempo and feel, the chord chart (one chord a bar), the melody
/// and the voices that play it, the chords' rhythm, the bass, the drums and the room's echo.
/// </summary>
/// <param name="Name">The clip's name, by which the game asks for the tune.</param>
/// <param name="Bpm">Beats a minute.</param>
/// <param name="Swing">How far off-beat eighths are pushed late, from 0 (straight) to 1 (a triplet feel).</param>
/// <param name="Level">The mix level that brings the tune's loudest moment to about 70% of full scale.</param>
/// <param name="Chart">One chord a bar of four beats; the tune is as long as its chart.</param>
/// <param name="Melody">The tune's notes, "note/beats" separated by spaces; it fills the chart exactly.</param>
/// <param name="Voices">Who plays the melody, in order.</param>
/// <param name="Comp">The chords' rhythm.</param>
/// <param name="Bass">The bass line.</param>
/// <param name="Drums">The drums.</param>
/// <param name="Echo">The room's echo over the whole mix.</param>
public sealed record MusicScore(
    string Name,
    double Bpm,
    float Swing,
    float Level,
    string[] Chart,
    string Melody,
    ScoreVoice[] Voices,
    ScoreComp Comp,
    ScoreBass Bass,
    ScoreDrums Drums,
    ScoreEcho Echo);
