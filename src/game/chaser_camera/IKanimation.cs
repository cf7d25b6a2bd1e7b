using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The runner's own hand reach: holding the magnet or the flight item.</summary>
public partial class IKanimation : Component
{
    public override void Start() => IKMAGNET = this;

    /// <summary>The right hand goes to the magnet (stand-in).</summary>
    public void SetIKnamCham() { }

    /// <summary>The flight pose needs no target of its own.</summary>
    public void SetIKBay() { }

    /// <summary>The flight pose ends; the magnet keeps its hand while it lasts.</summary>
    public void Deleteikbay()
    {
        iklegth1 = 0f;
        if (!Manageritem.hutcoin) iklegth = 0f;
    }
}
