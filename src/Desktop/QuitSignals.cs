using System.Runtime.InteropServices;

namespace Purrlong.Desktop;

/// <summary>
/// Makes the desktop's requests to end the program quit it the way closing the window does, so
/// the game's quit moments run and the record is saved: SIGTERM (a logout, a shutdown, a plain
/// <c>kill</c>), SIGINT (Ctrl+C in a terminal) and SIGHUP (the terminal closed). The handler runs
/// on a thread of its own and only asks; the window loop exits on its own thread. Ctrl+C pressed
/// again ends the program at once, for a quit that hangs; other signals only ever ask, since a
/// logout sends SIGTERM and SIGHUP together and the second must not cut the first's save short.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly Action _askToQuit;
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _interrupts;

    /// <summary>Starts listening; <paramref name="askToQuit"/> is called from the signal thread, once for each signal.</summary>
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
        if (context.Signal == PosixSignal.SIGINT && Interlocked.Increment(ref _interrupts) > 1)
        {
            return;
        }

        context.Cancel = true;
        _askToQuit();
    }
}
