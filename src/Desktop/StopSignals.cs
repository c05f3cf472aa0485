using System.Runtime.InteropServices;

namespace Zint.Desktop;

/// <summary>Turns Ctrl+C or a request to terminate into an orderly end. A second one ends the process at once.</summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] m_registrations;
    private int m_count;

    public StopSignals(Action stop)
    {
        PosixSignal[] signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM];
        m_registrations = Array.ConvertAll(signals, signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = Interlocked.Increment(ref m_count) == 1;
            stop();
        }));
    }

    public void Dispose() => Array.ForEach(m_registrations, registration => registration.Dispose());
}
