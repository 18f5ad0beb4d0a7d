using System.Globalization;

namespace Purrlong.BareWindow;

/// <summary>
/// The least a MonoGame window can do, as the yardstick for the game's own window:
/// <c>--first-frame</c> presents one cleared frame, says when on standard error and quits;
/// <c>--sprites FILE</c> draws at 60 Hz, frame after frame, the sprite lists in FILE (one frame a
/// line of <c>x,y,w,h</c> rectangles, used in turn); <c>--clear</c> only clears at 60 Hz.
/// <c>--seconds T</c> stops a drawing window after T seconds (by default it runs until closed).
/// </summary>
public static class Program
{
    private const string Usage = "usage: BareWindow --first-frame | --clear | --sprites FILE  [--seconds T]";

    public static int Main(string[] args)
    {
        var mode = BareMode.None;
        string? spriteFile = null;
        double seconds = 0;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--first-frame":
                    mode = BareMode.FirstFrame;
                    break;
                case "--clear":
                    mode = BareMode.Draw;
                    break;
                case "--sprites" when i + 1 < args.Length:
                    mode = BareMode.Draw;
                    spriteFile = args[++i];
                    break;
                case "--seconds" when i + 1 < args.Length
                    && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds > 0:
                    i++;
                    break;
                default:
                    Console.Error.WriteLine("BareWindow: unexpected argument '" + args[i] + "'");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        if (mode == BareMode.None)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        IReadOnlyList<SpriteRect[]> frames = [];
        if (spriteFile is not null)
        {
            try
            {
                frames = SpriteFrames.Read(File.ReadAllLines(spriteFile));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine("BareWindow: cannot read the sprite lists " + spriteFile + ": " + ex.Message);
                return 1;
            }
        }

        using var game = new BareGame(mode, frames, seconds);
        game.Run();
        return 0;
    }
}
