using System.Collections.Concurrent;

namespace Nightward.Engine;

/// <summary>Work posted from other threads, run on the main thread once per frame at its start.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action)
    {
        if (action is not null) _queue.Enqueue(action);
    }

    public int Pending => _queue.Count;

    internal void Drain(LogSink log)
    {
        // Only what was queued before the drain began, so a callback that posts again waits a frame.
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception ex) { log.Exception(ex, "main-thread callback"); }
        }
    }
}
