namespace Purrlong.Game.Content;

/// <summary>Accompaniment played from a chord chart: bass lines and chord rhythms, one chord per bar.</summary>
public static class Band
{
    /// <summary>How a bass line moves through a bar.</summary>
    public enum BassStyle
    {
        /// <summary>Root on beat one, fifth on beat three.</summary>
        RootFifth,

        /// <summary>Eighth notes bouncing between the root and its octave.</summary>
        Bounce,

        /// <summary>Quarter notes walking root, third, fifth and a step into the next chord.</summary>
        Walking,
    }

    /// <summary>Plays a bass line for the chart, <paramref name="beatsPerBar"/> beats per chord.</summary>
    public static void BassLine(MixBuffer buffer, Sequencer seq, Instrument instrument, string[] chart, BassStyle style,
        int beatsPerBar = 4, float velocity = 1f)
    {
        for (int bar = 0; bar < chart.Length; bar++)
        {
            var (root, notes) = Chord.Parse(chart[bar]);
            int third = notes.Length > 1 ? Interval(root, notes[1]) : 4;
            int fifth = notes.Length > 2 ? Interval(root, notes[2]) : 7;
            int nextRoot = Chord.Parse(chart[(bar + 1) % chart.Length]).Root;
            double at = bar * beatsPerBar;
            switch (style)
            {
                case BassStyle.RootFifth:
                    seq.Note(buffer, instrument, root, at, 1.6, velocity);
                    seq.Note(buffer, instrument, root + fifth - 12, at + 2, 0.9, velocity * 0.8f);
                    seq.Note(buffer, instrument, root, at + 3, 0.9, velocity * 0.7f);
                    break;
                case BassStyle.Bounce:
                    for (int i = 0; i < beatsPerBar * 2; i++)
                    {
                        seq.Note(buffer, instrument, root + (i % 2 == 0 ? 0 : 12), at + (i * 0.5), 0.35, velocity * (i % 2 == 0 ? 1f : 0.7f));
                    }

                    break;
                default:
                    int approach = nextRoot > root ? nextRoot - 1 : nextRoot + 1;
                    int[] walk = [root, root + third, root + fifth, approach];
                    for (int i = 0; i < beatsPerBar; i++)
                    {
                        seq.Note(buffer, instrument, walk[i % 4], at + i, 0.85, velocity * (i == 0 ? 1f : 0.85f));
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Plays the chords in a rhythm of eighth notes ("x" strikes, "-" holds, "." rests), voiced from
    /// <paramref name="low"/> upward.
    /// </summary>
    public static void Comp(MixBuffer buffer, Sequencer seq, Instrument instrument, string[] chart, string rhythm,
        int low = 55, int beatsPerBar = 4, float velocity = 1f)
    {
        for (int bar = 0; bar < chart.Length; bar++)
        {
            var notes = Chord.Parse(chart[bar], low).Notes;
            int steps = beatsPerBar * 2;
            for (int i = 0; i < steps; i++)
            {
                if (rhythm[i % rhythm.Length] != 'x')
                {
                    continue;
                }

                int length = 1;
                while (i + length < steps && rhythm[(i + length) % rhythm.Length] == '-')
                {
                    length++;
                }

                foreach (int n in notes)
                {
                    seq.Note(buffer, instrument, n, (bar * beatsPerBar) + (i * 0.5), (length * 0.5) - 0.05, velocity);
                }
            }
        }
    }

    private static int Interval(int root, int note) => ((note - root) % 12 + 12) % 12;
}
