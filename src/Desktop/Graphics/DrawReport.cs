using System.Globalization;
using System.Text;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// With <c>PURRLONG_REPORT_DRAWS=1</c> the renderer says on standard error what it draws: every
/// <see cref="Every"/>th drawn frame from the first on, a line <c>draws F x,y,w,h ...</c> with the frame's number and each
/// quad it drew (pictures, the pieces left of them once covered parts are cut away, and label glyphs),
/// as the part of the window it covers (pixels from the top-left corner; a quad wholly outside the
/// canvas covers nothing and is listed as 0 by 0). The window benchmark has a bare window draw the same
/// rectangles beside the game. Off, it costs one test of a null field per quad.
/// </summary>
internal sealed class DrawReport
{
    /// <summary>The environment variable that turns the report on.</summary>
    public const string Variable = "PURRLONG_REPORT_DRAWS";

    /// <summary>Frames from one reported frame to the next.</summary>
    public const int Every = 15;

    private readonly StringBuilder _line = new();
    private long _frame;
    private bool _reporting;
    private Letterbox _box;

    /// <summary>A report when the environment asks for one, else null.</summary>
    public static DrawReport? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new DrawReport() : null;

    /// <summary>Starts a frame drawn inside <paramref name="box"/>.</summary>
    public void BeginFrame(in Letterbox box)
    {
        _frame++;
        _reporting = _frame % Every == 1;
        if (_reporting)
        {
            _box = box;
            _line.Clear().Append("draws ").Append(_frame.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>A quad drawn, by the pixels of the canvas area it covers.</summary>
    public void Add(in PixelRect bounds)
    {
        if (!_reporting)
        {
            return;
        }

        int x0 = Math.Clamp(bounds.X0, 0, _box.Width);
        int x1 = Math.Clamp(bounds.X1, 0, _box.Width);
        int y0 = Math.Clamp(bounds.Y0, 0, _box.Height);
        int y1 = Math.Clamp(bounds.Y1, 0, _box.Height);
        int w = x1 - x0;
        int h = y1 - y0;
        if (w <= 0 || h <= 0)
        {
            w = 0;
            h = 0;
        }

        var inv = CultureInfo.InvariantCulture;
        _line.Append(' ').Append((x0 + _box.Left).ToString(inv)).Append(',').Append((y0 + _box.Top).ToString(inv))
            .Append(',').Append(w.ToString(inv)).Append(',').Append(h.ToString(inv));
    }

    /// <summary>Ends the frame, printing its line when it is a reported one.</summary>
    public void EndFrame()
    {
        if (_reporting)
        {
            Console.Error.WriteLine(_line.ToString());
            _reporting = false;
        }
    }
}
