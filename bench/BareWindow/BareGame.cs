using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Purrlong.BareWindow;

/// <summary>
/// A window set up as the game sets up its own (1280 x 720, synchronised with the display,
/// a fixed 60 Hz step) that draws nothing of its own making: a clear, and the sprites it is
/// given with the sprite batch's default settings and one small texture.
/// </summary>
internal sealed class BareGame : Game
{
    /// <summary>A drawing window reports every this many presented frames.</summary>
    public const int ReportEvery = 15;

    private readonly GraphicsDeviceManager _graphics;
    private readonly BareMode _mode;
    private readonly IReadOnlyList<SpriteRect[]> _frames;
    private readonly double _seconds;
    private readonly Stopwatch _clock = new();
    private SpriteBatch? _batch;
    private Texture2D? _texture;
    private long _presented;

    public BareGame(BareMode mode, IReadOnlyList<SpriteRect[]> frames, double seconds)
    {
        _mode = mode;
        _frames = frames;
        _seconds = seconds;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
        };
        Window.Title = "Bare window";
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
    }

    protected override void LoadContent()
    {
        if (_frames.Count == 0)
        {
            return;
        }

        _batch = new SpriteBatch(GraphicsDevice);
        const int side = 64;
        var pixels = new Color[side * side];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                pixels[(y * side) + x] = new Color(x * 4, y * 4, 160, 255);
            }
        }

        _texture = new Texture2D(GraphicsDevice, side, side);
        _texture.SetData(pixels);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        if (_batch is not null && _texture is not null)
        {
            var sprites = _frames[(int)(_presented % _frames.Count)];
            _batch.Begin();
            foreach (var s in sprites)
            {
                _batch.Draw(_texture, new Rectangle(s.X, s.Y, s.Width, s.Height), Color.White);
            }

            _batch.End();
        }

        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        _presented++;
        if (_presented == 1)
        {
            _clock.Start();
            ReportFirstPresent();
            if (_mode == BareMode.FirstFrame)
            {
                // A caller that reads our figures from outside keeps us until it has them.
                if (Console.IsInputRedirected)
                {
                    Console.In.ReadToEnd();
                }

                Exit();
            }
        }
        else if (_presented % ReportEvery == 0)
        {
            Console.Error.WriteLine("frame " + _presented.ToString(CultureInfo.InvariantCulture));
        }

        if (_seconds > 0 && _clock.Elapsed.TotalSeconds >= _seconds)
        {
            Exit();
        }
    }

    protected override void UnloadContent()
    {
        _texture?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }

    // The same line the game prints when asked to: the time from the process's start to its first frame on the screen.
    private static void ReportFirstPresent()
    {
        using var self = Process.GetCurrentProcess();
        double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Console.Error.WriteLine("purrlong: first frame presented at " + ms.ToString("0.0", CultureInfo.InvariantCulture) + " ms");
    }
}
