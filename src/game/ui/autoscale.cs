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

    string stroooo = "", strcoin0 = "";
    // The padded text is rebuilt only when the label's text is a new string.
    string? scoreSource, scorePadded, coinSource, coinPadded;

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

    /// <summary>Zeros in front of whatever the two labels hold now.</summary>
    public void toscale()
    {
        if (distance != null)
        {
            string text = distance.text;
            if (!ReferenceEquals(text, scoreSource))
            {
                valuescale = text.Length;
                stroooo = valuescale switch { < 3 => "0000", 3 => "000", 4 => "00", 5 => "0", _ => "" };
                scoreSource = text;
                scorePadded = stroooo + text;
            }
            distance.text = scorePadded!;
        }
        if (valuecointxt != null)
        {
            string text = valuecointxt.text;
            if (!ReferenceEquals(text, coinSource))
            {
                valuescalecoin = text.Length;
                strcoin0 = valuescalecoin switch { <= 1 => "000", 2 => "00", 3 or 4 => "0", _ => "" };
                coinSource = text;
                coinPadded = strcoin0 + text;
            }
            valuecointxt.text = coinPadded!;
        }
    }
}
