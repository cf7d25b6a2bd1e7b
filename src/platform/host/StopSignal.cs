using System.Runtime.InteropServices;

namespace RailDash.Platform;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) while a host runs the game: instead of dying mid-frame, the host ends
/// its loop at the next frame and closes as on a quit, so the store is saved, the window and sound
/// are closed and the stats line is printed. A second signal while that is under way is not held
/// back, and a host that has not closed <see cref="GraceSeconds"/> after the signal (stuck in a save
/// to a disk that does not answer) is ended, so a signal always ends the game.
/// </summary>
public sealed class StopSignal : IDisposable
{
    /// <summary>How long a stopping host may take to save and close.</summary>
    public const double GraceSeconds = 10;

    readonly PosixSignalRegistration? terminate, interrupt;
    readonly TimeSpan grace;
    readonly Action<StopSignal> overdue;
    readonly CancellationTokenSource closed = new();
    int signal;

    /// <summary>Catches both signals; <paramref name="overdue"/> (default: log and end the process) runs if the host outlives its grace.</summary>
    public StopSignal(TimeSpan? grace = null, Action<StopSignal>? overdue = null)
    {
        this.grace = grace ?? TimeSpan.FromSeconds(GraceSeconds);
        this.overdue = overdue ?? EndProcess;
        try
        {
            terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
            interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
        }
        catch (PlatformNotSupportedException)
        {
            // Where signals cannot be caught they keep their default effect.
        }
    }

    /// <summary>A signal came; the host should stop at the next frame.</summary>
    public bool Requested => Volatile.Read(ref signal) != 0;

    /// <summary>"SIGTERM" or "SIGINT", for the log; null before a signal.</summary>
    public string? Name => Volatile.Read(ref signal) switch { 15 => "SIGTERM", 2 => "SIGINT", _ => null };

    /// <summary>What a shell expects of a program a signal ended: 128 + its number (143, 130).</summary>
    public int ExitCode => 128 + Volatile.Read(ref signal);

    void Handle(PosixSignalContext context)
    {
        if (!Raise(context.Signal == PosixSignal.SIGTERM ? 15 : 2)) return;
        context.Cancel = true;
    }

    /// <summary>Takes the signal of that number as if it came; false when one already did.</summary>
    internal bool Raise(int number)
    {
        if (Interlocked.CompareExchange(ref signal, number, 0) != 0) return false;
        Task.Delay(grace, closed.Token).ContinueWith(static (_, state) => { var s = (StopSignal)state!; s.overdue(s); },
            this, closed.Token, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        return true;
    }

    static void EndProcess(StopSignal stop)
    {
        Log.Error($"still running {stop.grace.TotalSeconds:0} s after {stop.Name}; ending without waiting for the save");
        Environment.Exit(stop.ExitCode);
    }

    /// <summary>The host has closed: nothing more is caught, and the grace no longer runs.</summary>
    public void Dispose()
    {
        closed.Cancel();
        terminate?.Dispose();
        interrupt?.Dispose();
    }
}
