using RailDash.Platform;

namespace RailDash.Game;

/// <summary>"Canvas": the game scene's screen, carrying <see cref="UImanager"/>. So far it holds the power-up timer bars, the tutorial and the pause button.</summary>
public static class HudBuilder
{
    public static UImanager Build()
    {
        var obj = new GameObject("Canvas");
        obj.AddComponent<Canvas>();
        var ui = obj.AddComponent<UImanager>();
        PowerUpTimersBuilder.Build(ui, obj.transform);
        HowToPlayBuilder.Build(ui, obj.transform);
        PauseButtonBuilder.Build(ui, obj.transform);
        return ui;
    }
}
