using System.Globalization;

namespace Purrlong.Game.Content;

/// <summary>
/// Plays written music: a line of tokens "note/beats" separated by spaces, for example
/// "A4/1 C5/0.5 A4/0.5 -/1 F4+A4+C5/2", where "-" is a rest and "+" joins the notes of a chord.
/// Beats become seconds at the tempo; with swing, off-beat eighths are pushed late toward a triplet feel.
/// </summary>
public sealed class Sequencer(double beatsPerMinute, float swing = 0f)
{
    /// <summary>Seconds per beat.</summary>
    public double Beat => 60.0 / beatsPerMinute;

    /// <summary>Seconds from the start at a position in beats, with swing applied.</summary>
    public double Seconds(double beats)
    {
        double whole = Math.Floor(beats), f = beats - whole;
        double off = 0.5 + (swing / 6.0);
        double swung = f < 0.5 ? f * (off / 0.5) : off + ((f - 0.5) * ((1 - off) / 0.5));
        return (whole + swung) * Beat;
    }

    /// <summary>
    /// Plays a line from <paramref name="startBeat"/>; each note sounds for <paramref name="gate"/> of its length.
    /// Returns the beats the line took.
    /// </summary>
    public double Play(MixBuffer buffer, Instrument instrument, string line, double startBeat = 0, float velocity = 1f,
        double gate = 0.9, int transpose = 0)
    {
        double at = startBeat;
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (notes, beats) = Token(token);
            if (notes != "-")
            {
                double start = Seconds(at), end = Seconds(at + (beats * gate));
                foreach (string note in notes.Split('+'))
                {
                    instrument.Play(buffer, start, NoteName.Parse(note) + transpose, end - start, velocity);
                }
            }

            at += beats;
        }

        return at - startBeat;
    }

    /// <summary>
    /// The beats a line lasts, read without playing it: a token that is not note/beats, a length that is not a
    /// positive number or a note that is not a note name is refused here, where a table's reader can name its row.
    /// </summary>
    public static double Beats(string line)
    {
        double total = 0;
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (notes, beats) = Token(token);
            if (!(beats > 0) || !double.IsFinite(beats))
            {
                throw new FormatException($"\"{token}\" lasts no time.");
            }

            if (notes != "-")
            {
                foreach (string note in notes.Split('+'))
                {
                    NoteName.Parse(note);
                }
            }

            total += beats;
        }

        return total;
    }

    private static (string Notes, double Beats) Token(string token)
    {
        int slash = token.LastIndexOf('/');
        if (slash <= 0 || !double.TryParse(token.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double beats))
        {
            throw new FormatException($"Expected note/beats, got \"{token}\".");
        }

        return (token[..slash], beats);
    }

    /// <summary>Plays one key number for a span of beats.</summary>
    public void Note(MixBuffer buffer, Instrument instrument, double key, double atBeat, double beats, float velocity = 1f)
    {
        double start = Seconds(atBeat);
        instrument.Play(buffer, start, key, Seconds(atBeat + beats) - start, velocity);
    }
}
