using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The follow camera. Registers itself; shake, flight dip and crash effect are stand-ins.</summary>
public partial class Camerafolow : Component
{
    public override void Start() => camfolowplayer = this;

    /// <summary>The crash shake (stand-in).</summary>
    public IEnumerator Effect()
    {
        yield break;
    }

    /// <summary>The crash effect in front of the lens (stand-in).</summary>
    public void Intanceectff() { }

    /// <summary>The dip when a flight starts high up (stand-in).</summary>
    public IEnumerator dowcamwenFly()
    {
        yield break;
    }
}
