using System.Runtime.InteropServices;

namespace BabyTrail.Engine.Hosting;

/// <summary>
/// Ctrl+C (SIGINT), SIGTERM and a closed terminal (SIGHUP) turned into a request to quit: the process is not
/// ended by the signal, so the game can stop at its next frame and save on the way out as a closed window does. A
/// second signal, while the first is still being served, ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] s_signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly Action<PosixSignal> _quit;
    private int _received;

    private QuitSignals(Action<PosixSignal> quit) => _quit = quit;

    /// <summary>How many quit signals arrived.</summary>
    public int Received => Volatile.Read(ref _received);

    /// <summary>Listens for the quit signals; <paramref name="quit"/> runs once, on the signal's thread.</summary>
    public static QuitSignals Install(Action<PosixSignal> quit)
    {
        var signals = new QuitSignals(quit);
        foreach (var signal in s_signals)
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // A platform without this signal never sends it.
            }
        }
        return signals;
    }

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        context.Cancel = true;
        _quit(context.Signal);
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
