using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The game scene's screen component: the in-run HUD and the power-up timer bars, the key offer and
/// the run-end screens. The menus come with the menu screens.
/// </summary>
public partial class UImanager : Component
{
    /// <summary>Hover-board timer bar.</summary>
    public Slider? timeriteam;
    /// <summary>Magnet timer bar.</summary>
    public Slider? timeriteamhut;
    /// <summary>Double-coin timer bar.</summary>
    public Slider? timeriteamx2;
    /// <summary>Jump-shoes timer bar.</summary>
    public Slider? timeriteamgiay;
    /// <summary>Flight timer bar.</summary>
    public Slider? timeriteambay;
    // The frame around each bar, in the same order.
    public GameObject? panelslidervan, panelsliderhut, panelsliderx2, panelslidergiay, panelsliderbay;

    public override void Start()
    {
        uimanager = this;
        int best = managerdata.manager?.getmuving() ?? 0;
        if (ShowHighscor3D != null) ShowHighscor3D.text = best == 0 ? "High score" : best.ToString();
        getvan = true;
        ZeroRun();
        // The run-end flow may open an offer and play again from the first run on.
        alowcall = true;
        calll = true;
        selectkey = false;
        showthenewsocore = false;
    }
}
