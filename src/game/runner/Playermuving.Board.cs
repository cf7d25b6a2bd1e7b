using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

// Using a hover board from the player's stock.
public partial class Playermuving
{
    /// <summary>Uses a board from the stock at once; with none in stock nothing happens.</summary>
    public IEnumerator delayfordestroiitemmain()
    {
        var data = managerdata.manager;
        if (data == null || data.getvan() < 1) yield break;
        setalowvan();
        var hud = UImanager.uimanager;
        if (hud != null) hud.StartRoutine(hud.delayslideritem(0, ItemIds.Van));
        yield return null;
    }

    /// <summary>Spends one board and puts the runner on it.</summary>
    public void setalowvan()
    {
        managerdata.manager?.savevan(-1);
        SetVan(true);
        animationPlayer?.SetBool("van", true);
        gocquay = transform.eulerAngles;
        playermodol?.transform.Translate(0f, 0.3f, 0f);
    }
}
