using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The track generator: the stand-ins of what the runner starts on it until the track is built.</summary>
public partial class Makesupway : Component
{
    public override void Start() => makemap = this;

    /// <summary>Coins for a "backmap" zone (stand-in).</summary>
    public IEnumerator CreaTeCoinInmap5()
    {
        yield break;
    }

    /// <summary>The short flight's coin trail from z (stand-in).</summary>
    public IEnumerator creacoinforitemfly(float tranformzst)
    {
        yield break;
    }

    /// <summary>The long flight's coin trail from z (stand-in).</summary>
    public IEnumerator createcoinforitemflylong(float tranformzst)
    {
        yield break;
    }

    /// <summary>A flight ended.</summary>
    public void Backshipitem() { }

    /// <summary>Clears the track after a board crash or a revival and resumes the run (stand-in).</summary>
    public IEnumerator MuvingbackAllemtyWenhaveitemVan(bool checkvan)
    {
        yield break;
    }

    /// <summary>Clears the track in front of a runner reset for the next run (stand-in).</summary>
    public IEnumerator MuvingbackAllemtyWendie()
    {
        yield break;
    }

    /// <summary>Places a layout ahead (stand-in).</summary>
    public void randumtheemty() { }
}
