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
            int slash = token.LastIndexOf('/');
            if (slash <= 0)
            {
                throw new FormatException($"Expected note/beats, got \"{token}\".");
            }

            double beats = double.Parse(token.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
            string notes = token[..slash];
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

    /// <summary>Plays one key number for a span of beats.</summary>
    public void Note(MixBuffer buffer, Instrument instrument, double key, double atBeat, double beats, float velocity = 1f)
    {
        double start = Seconds(atBeat);
        instrument.Play(buffer, start, key, Seconds(atBeat + beats) - start, velocity);
    }
}
