using RailDash.Platform;

namespace RailDash.Game;

/// <summary>"panelcoin": the in-run HUD panel, shown from the start of play. Its read-outs come with the HUD.</summary>
public static class HudPanelBuilder
{
    public static void Build(UImanager ui, Transform canvas)
    {
        var panel = UiKit.Group(canvas, nameof(ui.panelcoin));
        panel.SetActive(false);
        ui.panelcoin = panel;
    }
}
