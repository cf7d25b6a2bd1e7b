namespace RailDash.Platform;

/// <summary>What a routine yields to say when it wants to go on.</summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }
}

/// <summary>Waits a number of seconds of scaled game time; frozen while the time scale is 0.</summary>
public sealed class WaitSeconds : WaitInstruction
{
    public float Seconds;
    public WaitSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Waits a number of seconds of unscaled time; runs on while the game is paused.</summary>
public sealed class WaitRealSeconds : WaitInstruction
{
    public float Seconds;
    public WaitRealSeconds(float seconds) => Seconds = seconds;
}

/// <summary>The wait kinds without parameters.</summary>
public sealed class WaitSignal : WaitInstruction
{
    internal readonly WaitKind Kind;
    internal WaitSignal(WaitKind kind) => Kind = kind;
}

internal enum WaitKind
{
    NextFrame,
    Seconds,
    RealSeconds,
    PhysicsStep,
    EndOfFrame,
    Routine,
}

/// <summary>Wait objects for routines. A routine can keep and re-yield the same object.</summary>
public static class Wait
{
    public static readonly WaitSignal NextFrame = new(WaitKind.NextFrame);
    public static readonly WaitSignal PhysicsStep = new(WaitKind.PhysicsStep);
    public static readonly WaitSignal EndOfFrame = new(WaitKind.EndOfFrame);

    public static WaitSeconds Seconds(float seconds) => new(seconds);
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);
}
