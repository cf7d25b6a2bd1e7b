using RailDash.Platform;

namespace RailDash.Game;

/// <summary>A short effect that removes itself after half a second.</summary>
public class Effectswendie : Component
{
    public override void Start() => GameObject.Destroy(gameObject, 0.5f);
}
