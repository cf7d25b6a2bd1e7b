using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Pads the HUD's score and coin labels with leading zeros. It runs after every Update, so it pads
/// the plain numbers the HUD has just written in the same frame.
/// </summary>
public partial class autoscale : Component
{
    /// <summary>The HUD score label.</summary>
    public Text? distance;
    /// <summary>The HUD coin label.</summary>
    public Text? valuecointxt;
    /// <summary>The last measured label lengths.</summary>
    public int valuescale, valuescalecoin;
    public static bool playcoin;

    /// <summary>The zeros put in front of the score and of the coins last time.</summary>
    string stroooo = "", strcoin0 = "";

    public override void Start()
    {
        atsc = this;
        strcoin0 = "";
        stroooo = "";
        playcoin = true;
    }

    public override void LateUpdate()
    {
        if (Playermuving.isplay) toscale();
    }

    /// <summary>Zeros in front of whatever the two labels hold now, written into the labels' own characters.</summary>
    public void toscale()
    {
        if (distance != null)
        {
            valuescale = distance.Chars.Length;
            stroooo = valuescale switch { < 3 => "0000", 3 => "000", 4 => "00", 5 => "0", _ => "" };
            distance.PadLeft(valuescale + stroooo.Length, '0');
        }
        if (valuecointxt != null)
        {
            valuescalecoin = valuecointxt.Chars.Length;
            strcoin0 = valuescalecoin switch { <= 1 => "000", 2 => "00", 3 or 4 => "0", _ => "" };
            valuecointxt.PadLeft(valuescalecoin + strcoin0.Length, '0');
        }
    }
}
