using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Sprays paint while the object named "pain" is inside its volume.</summary>
public class paintcans : Component
{
    /// <summary>The spray switched on and off.</summary>
    public GameObject? PHUN;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name == ObjectNames.Pain) PHUN?.SetActive(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.name == ObjectNames.Pain) PHUN?.SetActive(false);
    }
}
