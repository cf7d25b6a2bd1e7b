using RailDash.Platform;

namespace RailDash.Game;

// What the runner does when it touches solid bodies. The track surface is tagged "wall".
public partial class Playermuving
{
    public override void OnCollisionEnter(Collision collision)
    {
        if (!isplay) return;
        // Any landing re-arms the jump; only a low one ends the outer-lane hold after a flight.
        if (transform.position.Y < 5.0f) delayleftright = false;
        alowjupm = true;
        animationPlayer?.SetBool("down", true);
        if (collision.gameObject.CompareTag(Tags.Wall)) runamin();
    }

    public override void OnCollisionStay(Collision collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag(Tags.Wall) || other.CompareTag(Tags.Headship))
        {
            alowjupm = true;
            runamin();
        }
        if (other.CompareTag(Tags.Taungang)) backtodie();
    }

    /// <summary>Brings the companion marker to the runner.</summary>
    public void backtodie()
    {
        if (checkdie != null) checkdie.transform.position = transform.position;
    }
}
