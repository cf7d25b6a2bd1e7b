namespace RailDash.Platform;

/// <summary>Work finished elsewhere whose result the main thread takes in at a frame boundary.</summary>
internal interface IMainThreadWork
{
    void Complete();
}
