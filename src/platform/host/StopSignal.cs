using System.Runtime.InteropServices;

namespace RailDash.Platform;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) while a host runs the game: instead of dying mid-frame, the host ends
/// its loop at the next frame and closes as on a quit, so the store is saved, the window and sound
/// are closed and the stats line is printed. A second signal while that is under way is not held
/// back, so a close that hangs can still be interrupted.
/// </summary>
public sealed class StopSignal : IDisposable
{
    readonly PosixSignalRegistration? terminate, interrupt;
    volatile int signal;

    public StopSignal()
    {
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
    public bool Requested => signal != 0;

    /// <summary>"SIGTERM" or "SIGINT", for the log; null before a signal.</summary>
    public string? Name => signal switch { 15 => "SIGTERM", 2 => "SIGINT", _ => null };

    /// <summary>What a shell expects of a program a signal ended: 128 + its number (143, 130).</summary>
    public int ExitCode => 128 + signal;

    void Handle(PosixSignalContext context)
    {
        if (signal != 0) return;
        signal = context.Signal == PosixSignal.SIGTERM ? 15 : 2;
        context.Cancel = true;
    }

    public void Dispose()
    {
        terminate?.Dispose();
        interrupt?.Dispose();
    }
}
