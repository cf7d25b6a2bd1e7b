using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The jump shoes' springs: touching anything but a coin bounces the running runner up.</summary>
public class Onhaveitemgiay : Component
{
    public override void OnTriggerEnter(Collider other)
    {
        var obj = other.gameObject;
        if (obj.CompareTag(Tags.Coin) || obj.tag == tag || !Playermuving.isplay) return;
        var runner = Playermuving.player;
        if (runner == null) return;
        runner.rb.velocity = new Vector3(0f, 5.0f, 0f);
        Physics.gravity = new Vector3(0f, -15.0f, 0f);
    }
}
