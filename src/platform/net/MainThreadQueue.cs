namespace RailDash.Platform;

/// <summary>
/// Completions posted from any thread, run on the main thread when the engine drains the queue at the
/// start of a frame. Everything the game sees therefore changes only between frames.
/// </summary>
internal sealed class MainThreadQueue
{
    readonly object gate = new();
    readonly Queue<IMainThreadWork> pending = new();

    public void Post(IMainThreadWork work)
    {
        lock (gate) pending.Enqueue(work);
    }

    public int Count
    {
        get { lock (gate) return pending.Count; }
    }

    /// <summary>
    /// Runs what was posted before this call. Work posted while draining waits for the next frame, so
    /// a callback that starts another request cannot keep the frame from ending; a throwing callback
    /// leaves the rest queued.
    /// </summary>
    public void Drain(Engine engine)
    {
        int n;
        lock (gate) n = pending.Count;
        for (int i = 0; i < n; i++)
        {
            IMainThreadWork work;
            lock (gate) work = pending.Dequeue();
            try
            {
                work.Complete();
            }
            catch (Exception e)
            {
                engine.ReportException(e, null);
            }
        }
    }
}
