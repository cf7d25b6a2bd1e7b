using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Keeps its scene object across scene loads.</summary>
public class DonDestroi : Component
{
    public override void Awake() => GameObject.DontDestroyOnLoad(gameObject);
}
