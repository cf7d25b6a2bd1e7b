using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The game scene's screen component: its set-up, the loading bar and the menus, the in-run HUD and
/// the power-up timer bars, the key offer and the run-end screens.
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
        ShowBest();
        SetingInStart();
        getvan = true;
    }
}
