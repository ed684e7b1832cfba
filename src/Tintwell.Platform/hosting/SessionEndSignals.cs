using System.Runtime.InteropServices;

namespace Easel;

/// <summary>
/// The operating system's word that the session ends: SIGTERM (a logout, a shutdown, a task
/// manager's "end") and SIGHUP (the terminal or the login went away), where the system raises them.
/// Each becomes <see cref="Host.EndSession"/> instead of the process dying where it stands, so that
/// the last strokes reach the recovery slot.
/// </summary>
public sealed class SessionEndSignals : IDisposable
{
    readonly List<PosixSignalRegistration> _registrations = new();

    public SessionEndSignals(Host host)
    {
        foreach (var (signal, why) in new[] { (PosixSignal.SIGTERM, "Asked to end (SIGTERM)"), (PosixSignal.SIGHUP, "The session ended (SIGHUP)") })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // The main thread ends the app; the signal's default end would lose the painting.
                    context.Cancel = true;
                    host.EndSession(why);
                }));
            }
            catch (PlatformNotSupportedException)
            {
                host.Log.Info($"{signal} cannot be heard on this system: the app relies on its recovery slot's regular writes there");
            }
        }
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
