namespace Hideout.Tests.Faults;

/// <summary>Keeps every core of the machine busy until disposed (as a loaded CI machine is), with one spinning thread
/// per core at a priority below the game's.</summary>
internal sealed class MachineLoad : IDisposable
{
    private readonly List<Thread> _threads = new();
    private volatile bool _stop;

    public MachineLoad()
    {
        for (int i = 0; i < Environment.ProcessorCount; i++)
        {
            var t = new Thread(Spin) { IsBackground = true, Name = "Machine load " + i, Priority = ThreadPriority.Lowest };
            t.Start();
            _threads.Add(t);
        }
    }

    private void Spin()
    {
        double x = 1;
        while (!_stop) x = Math.Sqrt(x + 1);
        GC.KeepAlive(x);
    }

    public void Dispose()
    {
        _stop = true;
        foreach (var t in _threads) t.Join();
    }
}
