using System.Runtime.InteropServices;

namespace Hideout.Engine.Hosting;

/// <summary>SIGTERM and SIGINT (log-out, shutdown, kill, Ctrl+C) end the game the way the window's close button does:
/// the frame loop stops, quit handlers run and the store is flushed and closed. A second signal is not held back,
/// so a game that no longer runs its frames can still be stopped.</summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly EngineWorld _world = EngineWorld.Current;
    private volatile string? _received;

    /// <summary>Stops the game of the world current where it is made.</summary>
    public StopSignals()
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException) { }
        }
    }

    /// <summary>The signal that asked the game to stop ("SIGTERM"), or null.</summary>
    public string? Received => _received;

    private void OnSignal(PosixSignalContext context)
    {
        if (_received is not null) return; // the second one ends the process
        _received = context.Signal.ToString();
        context.Cancel = true;
        // the signal's thread has no world of its own
        using (_world.Enter()) Application.Quit();
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
