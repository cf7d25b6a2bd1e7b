namespace RailDash.Platform;

/// <summary>The sound backend in use; silent unless the host installs a real one.</summary>
public sealed class AudioSystem
{
}
