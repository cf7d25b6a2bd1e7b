using System.Collections;

namespace RailDash.Platform;

/// <summary>A running routine: a C# iterator the scheduler resumes after each wait it yields.</summary>
public sealed class Routine
{
    readonly IEnumerator steps;
    internal WaitKind waitKind;
    internal double resumeAt;
    internal int yieldFrame;
    internal int yieldPhysicsStep;
    internal List<Routine>? waiters;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    public Component Owner { get; }
    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;
    /// <summary>How many steps have run (the first step counts as one).</summary>
    public int StepCount { get; private set; }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.ForgetRoutine(this);
        ReleaseWaiters();
    }

    /// <summary>Runs the next step; false when the routine has ended.</summary>
    internal bool Step()
    {
        if (!IsRunning) return false;
        StepCount++;
        bool more;
        try
        {
            more = steps.MoveNext();
        }
        catch
        {
            Stop();
            throw;
        }
        if (!IsRunning) return false;
        if (!more)
        {
            Stop();
            return false;
        }
        return true;
    }

    internal object? Current => steps.Current;

    void ReleaseWaiters()
    {
        if (waiters == null) return;
        var list = waiters;
        waiters = null;
        for (int i = 0; i < list.Count; i++) Engine.Current.Scheduler.Resume(list[i]);
    }

    internal void AddWaiter(Routine waiter) => (waiters ??= new List<Routine>(1)).Add(waiter);
}
