namespace RailDash.Platform;

/// <summary>Which callback a pair of colliders gets at this step.</summary>
internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
