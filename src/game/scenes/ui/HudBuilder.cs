using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "Canvas": the game scene's screen, carrying <see cref="UImanager"/>. Back to front: the in-run HUD
/// and its timer bars, the key offer, the score panel, the new-best panel and the tutorial; then the
/// main menu and its play button, the buy-a-board dialog, the shop, the mystery box and the loading
/// panel over them.
/// The settings have a canvas of their own in front of the pause panel's, which can open them.
/// </summary>
public static class HudBuilder
{
    public static UImanager Build(GameObject followCamera)
    {
        var obj = new GameObject("Canvas");
        obj.AddComponent<Canvas>();
        var ui = obj.AddComponent<UImanager>();
        obj.AddComponent<MenuFocusGate>();
        ui.camerafolow = followCamera;
        var t = obj.transform;
        HudPanelBuilder.Build(ui, t);
        PowerUpTimersBuilder.Build(ui, t);
        KeyRevivalPanelBuilder.Build(ui, t);
        ScorePanelBuilder.Build(ui, t);
        NewBestPanelBuilder.Build(ui, t);
        NewHighscoreMarkerBuilder.Build();
        // Over the run's screens, under the run-end panels: the first run's swipe hints.
        HowToPlayBuilder.Build(ui, t);

        var shopButton = MainMenuBuilder.Build(ui, t, out var recordsButton);
        // On the menu, beside the character: the maker's other apps, quiet until a service is set.
        CrossPromoBuilder.Build(ui.panelmain!.transform);
        // The character and board shop, which the menu's STYLE button opens.
        CharacterShopBuilder.Build(ui, t);
        BoardDialogBuilder.Build(ui, t);
        ShopPanelBuilder.Build(ui, t);
        shopButton.onClick.Add(ui.onpenshop);
        // Over the shop, which sells boxes, and over the run-end screens, which a box from the run comes before.
        BoxPanelBuilder.Build(ui, t);
        LoadingPanelBuilder.Build(ui, t);
        SettingsPanelBuilder.Build(ui);
        recordsButton.onClick.Add(RecordsPanelBuilder.Build().Open);
        OptionsPanelBuilder.Build();
        return ui;
    }
}
