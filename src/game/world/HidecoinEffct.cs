using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Hides the coin holders that enter its volume.</summary>
public class HidecoinEffct : Component
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Hidecoin)) other.gameObject.SetActive(false);
    }
}
