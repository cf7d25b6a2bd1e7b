using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

// The ends of the two flights, reached from the last coin of a flight's coin trail, the world's
// clean-up or the long flight's timer.
public partial class Playermuving
{
    static readonly WaitSeconds FlightEndHold = Wait.Seconds(1.0f);
    static readonly WaitSeconds LongFlightEndHold = Wait.Seconds(2.0f);

    /// <summary>The short flight ends: the runner falls back towards the track.</summary>
    public IEnumerator exitdelaydestroiitem()
    {
        Makesupway.makemap?.Backshipitem();
        delayleftright = true;
        Rightcheck?.SetActive(true);
        LeftCheck?.SetActive(true);
        IKanimation.IKMAGNET?.Deleteikbay();
        animationPlayer?.SetBool("bay", false);
        // A long flight that took over keeps the body weightless.
        if (!Manageritem.baylongcoin)
        {
            rb.mass = 1.0f;
            rb.useGravity = true;
        }
        baycao?.SetActive(false);
        yield return null;
        if (Manageritem.giay)
        {
            animationPlayer?.SetBool("rungiay", true);
            ShowShoes(true);
        }
        yield return FlightEndHold;
        // Flight pickups are accepted again.
        allowcall = true;
        yield return FlightEndHold;
    }

    /// <summary>The long flight ends: back to running speed, the runner falls back towards the track.</summary>
    public IEnumerator exitdelaydestroiitemlong()
    {
        delayleftright = true;
        animationPlayer?.SetBool("flylong", false);
        Makesupway.makemap?.Backshipitem();
        Perencamera.managerscen?.ShowEffcts(false);
        Rightcheck?.SetActive(true);
        LeftCheck?.SetActive(true);
        rb.mass = 1.0f;
        rb.useGravity = true;
        SetFLyLong(false);
        Manageritem.baylongcoin = false;
        speedmuving = MoveFigures.RunSpeed;
        allowcall = true;
        yield return LongFlightEndHold;
    }
}
