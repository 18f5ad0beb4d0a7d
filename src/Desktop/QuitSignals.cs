using System.Runtime.InteropServices;

namespace Purrlong.Desktop;

/// <summary>
/// Makes the desktop's requests to end the program quit it the way closing the window does, so
/// the game's quit moments run and the record is saved: SIGTERM (a logout, a shutdown, a plain
/// <c>kill</c>), SIGINT (Ctrl+C in a terminal) and SIGHUP (the terminal closed). The handler runs
/// on a thread of its own and only asks; the window loop exits on its own thread. A second
/// signal ends the program at once, for a quit that hangs.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly Action _askToQuit;
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    /// <summary>Starts listening; <paramref name="askToQuit"/> is called once, from the signal thread.</summary>
    public QuitSignals(Action askToQuit)
    {
        _askToQuit = askToQuit;
        foreach (var signal in Handled)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // A platform without this signal cannot send it either.
            }
        }
    }

    /// <summary>Stops listening: the signals do what they did before.</summary>
    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) == 1)
        {
            context.Cancel = true;
            _askToQuit();
        }
    }
}
