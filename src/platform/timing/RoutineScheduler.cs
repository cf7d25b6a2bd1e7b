using System.Collections;

namespace RailDash.Platform;

/// <summary>
/// Resumes routines at their waits. Each wait kind has its own queue; a queue is swapped out before it
/// is scanned, so a routine that yields again while being resumed waits for the next turn.
/// </summary>
public sealed class RoutineScheduler
{
    readonly Engine engine;
    List<Routine> nextFrame = new(), scratchNextFrame = new();
    List<Routine> timed = new(), scratchTimed = new();
    List<Routine> physics = new(), scratchPhysics = new();
    List<Routine> endOfFrame = new(), scratchEndOfFrame = new();

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    /// <summary>Routines waiting in any queue (stopped ones may linger until their queue is scanned).</summary>
    public int Waiting => nextFrame.Count + timed.Count + physics.Count + endOfFrame.Count;

    /// <summary>Routines started since the engine began: a frame that started none made no lane change, placement or timer.</summary>
    public long Started { get; private set; }

    internal Routine Start(Component owner, IEnumerator steps)
    {
        Started++;
        var routine = new Routine(owner, steps);
        if (owner.Stage == LifeStage.Destroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Error($"Routine not started: {owner.gameObject.name} is inactive or destroyed");
            routine.Stop();
            return routine;
        }
        (owner.routines ??= new List<Routine>(2)).Add(routine);
        Resume(routine);
        return routine;
    }

    /// <summary>Runs one step of a routine and queues it at the wait it yields.</summary>
    internal void Resume(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Step();
        }
        catch (Exception e)
        {
            engine.ReportException(e, routine.Owner);
            return;
        }
        if (more) Queue(routine, routine.Current);
    }

    void Queue(Routine r, object? wait)
    {
        var clock = engine.Clock;
        r.yieldFrame = clock.Frame;
        r.yieldPhysicsStep = clock.PhysicsSteps;
        switch (wait)
        {
            case null:
                r.waitKind = WaitKind.NextFrame;
                nextFrame.Add(r);
                break;
            case WaitSeconds s:
                r.waitKind = WaitKind.Seconds;
                r.resumeAt = clock.Time + s.Seconds;
                timed.Add(r);
                break;
            case WaitRealSeconds rs:
                r.waitKind = WaitKind.RealSeconds;
                r.resumeAt = clock.UnscaledTime + rs.Seconds;
                timed.Add(r);
                break;
            case WaitSignal { Kind: WaitKind.PhysicsStep }:
                r.waitKind = WaitKind.PhysicsStep;
                physics.Add(r);
                break;
            case WaitSignal { Kind: WaitKind.EndOfFrame }:
                r.waitKind = WaitKind.EndOfFrame;
                endOfFrame.Add(r);
                break;
            case WaitSignal:
                r.waitKind = WaitKind.NextFrame;
                nextFrame.Add(r);
                break;
            case Routine inner:
                r.waitKind = WaitKind.Routine;
                if (inner.IsRunning) inner.AddWaiter(r);
                else nextFrame.Add(r);
                break;
            case IEnumerator nested:
                r.waitKind = WaitKind.Routine;
                var child = Start(r.Owner, nested);
                if (child.IsRunning) child.AddWaiter(r);
                else Resume(r);
                break;
            default:
                // Anything else (a number, say) means "next frame", as component engines treat it.
                r.waitKind = WaitKind.NextFrame;
                nextFrame.Add(r);
                break;
        }
    }

    /// <summary>Frame stage 5: routines waiting for the next frame or for a time that has come.</summary>
    internal void RunFrameWaits()
    {
        int frame = engine.Clock.Frame;
        (nextFrame, scratchNextFrame) = (scratchNextFrame, nextFrame);
        var due = scratchNextFrame;
        for (int i = 0; i < due.Count; i++)
        {
            var r = due[i];
            if (!r.IsRunning) continue;
            if (r.yieldFrame < frame) Resume(r);
            else nextFrame.Add(r);
        }
        due.Clear();

        double time = engine.Clock.Time, real = engine.Clock.UnscaledTime;
        (timed, scratchTimed) = (scratchTimed, timed);
        due = scratchTimed;
        for (int i = 0; i < due.Count; i++)
        {
            var r = due[i];
            if (!r.IsRunning) continue;
            double now = r.waitKind == WaitKind.RealSeconds ? real : time;
            // A timed wait never ends inside the frame that started it.
            if (r.yieldFrame < frame && now >= r.resumeAt) Resume(r);
            else timed.Add(r);
        }
        due.Clear();
    }

    /// <summary>After each physics step: routines waiting for one.</summary>
    internal void RunPhysicsWaits()
    {
        int step = engine.Clock.PhysicsSteps;
        (physics, scratchPhysics) = (scratchPhysics, physics);
        var due = scratchPhysics;
        for (int i = 0; i < due.Count; i++)
        {
            var r = due[i];
            if (!r.IsRunning) continue;
            if (r.yieldPhysicsStep < step) Resume(r);
            else physics.Add(r);
        }
        due.Clear();
    }

    /// <summary>Frame stage 8: routines waiting for the end of the frame.</summary>
    internal void RunEndOfFrameWaits()
    {
        (endOfFrame, scratchEndOfFrame) = (scratchEndOfFrame, endOfFrame);
        var due = scratchEndOfFrame;
        for (int i = 0; i < due.Count; i++)
            if (due[i].IsRunning) Resume(due[i]);
        due.Clear();
    }

    /// <summary>Drops stopped routines from the queues so their memory is not held.</summary>
    internal void Compact()
    {
        nextFrame.RemoveAll(static r => !r.IsRunning);
        timed.RemoveAll(static r => !r.IsRunning);
        physics.RemoveAll(static r => !r.IsRunning);
        endOfFrame.RemoveAll(static r => !r.IsRunning);
    }
}
