using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "Canvas": the game scene's screen, carrying <see cref="UImanager"/>: the in-run HUD and its timer
/// bars, then, in front of them, the key offer, the score panel, the new-best panel and the tutorial.
/// </summary>
public static class HudBuilder
{
    public static UImanager Build()
    {
        var obj = new GameObject("Canvas");
        obj.AddComponent<Canvas>();
        var ui = obj.AddComponent<UImanager>();
        HudPanelBuilder.Build(ui, obj.transform);
        PowerUpTimersBuilder.Build(ui, obj.transform);
        KeyRevivalPanelBuilder.Build(ui, obj.transform);
        ScorePanelBuilder.Build(ui, obj.transform);
        NewBestPanelBuilder.Build(ui, obj.transform);
        NewHighscoreMarkerBuilder.Build();
        // Over the run's screens, under the run-end panels: the first run's swipe hints.
        HowToPlayBuilder.Build(ui, obj.transform);
        return ui;
    }
}
