using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Owner of the active power-up flags: clears them for each new scene and after a death.</summary>
public partial class Manageritem : Component
{
    public override void Awake() => ClearFlags();

    public override void Start() => mngitem = this;

    /// <summary>Ends every power-up except the collected mystery box.</summary>
    public void DeleteAllItemWendie() => ClearFlags();

    static void ClearFlags()
    {
        van = false;
        giay = false;
        x2coin = false;
        hutcoin = false;
        baycoin = false;
        baylongcoin = false;
        usingbayitembuy = false;
    }
}
