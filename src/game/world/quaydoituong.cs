using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Turns its object about its own up axis, 50 degrees a second.</summary>
public class quaydoituong : Component
{
    public override void Update() => transform.Rotate(0f, 50.0f * Time.deltaTime, 0f);
}
