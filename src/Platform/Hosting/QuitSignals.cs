using System.Runtime.InteropServices;

namespace Platform.Hosting;

/// <summary>
/// Turns a termination signal (SIGTERM, SIGINT, SIGHUP) into the engine's own quit while a runner loops: the process
/// is not torn down by the signal, the loop ends after its frame and the quit event runs on the main thread.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
    private readonly List<PosixSignalRegistration> _registrations = new();

    public QuitSignals(Engine engine)
    {
        foreach (var signal in Signals)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    engine.Quit();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // SIGHUP has no meaning on Windows; the others map to its console events
            }
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }
}
