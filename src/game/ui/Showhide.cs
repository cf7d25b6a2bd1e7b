using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Runs only while its object is in a camera's view.</summary>
public class Showhide : Component
{
    public override void OnBecameVisible()
    {
        Log.Info("lock here");
        enabled = true;
    }

    public override void OnBecameInvisible() => enabled = false;
}
