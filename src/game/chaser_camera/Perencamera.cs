using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The camera rig. Registers itself; the follow and the opening are stand-ins.</summary>
public partial class Perencamera : Component
{
    public override void Start() => managerscen = this;

    /// <summary>A flight starts: the height follows more slowly.</summary>
    public void GetItemFly() => heightDamping = 1.0f;

    /// <summary>The flight has reached its height (stand-in).</summary>
    public void DeleteIItemFly() { }

    /// <summary>Shows or hides the flight effect (stand-in).</summary>
    public void ShowEffcts(bool value) { }
}
