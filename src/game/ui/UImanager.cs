using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The game scene's screen component: its menus so far, and what the runner already calls.</summary>
public partial class UImanager : Component
{
    public override void Start()
    {
        ShowBest();
        SetingInStart();
        getvan = true;
    }

    /// <summary>Hover-board timer bar; both arguments are ignored.</summary>
    public IEnumerator delayslideritem(int value, string nameitem)
    {
        // The bar and its 30-second count arrive with the in-run HUD.
        yield break;
    }
}
