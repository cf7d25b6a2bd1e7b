using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.UiKit;

namespace RailDash.Game;

/// <summary>
/// "PauseCanvas", drawn over every other screen: the pause panel (a card over the dimmed, frozen run
/// with resume and settings) and the resume countdown, both hidden until a pause. It also gives the
/// HUD's pause button its press.
/// </summary>
public static class PausePanelBuilder
{
    public static inthepanelpause Build(UImanager ui)
    {
        var root = new GameObject("PauseCanvas");
        root.AddComponent<Canvas>().sortingOrder = 10;
        var pause = root.AddComponent<inthepanelpause>();
        root.AddComponent<PauseKeys>();
        pause.panelpause = Panel(root.transform, pause);
        CountdownBuilder.Build(pause, root.transform);

        var button = ui.BtnPause?.GetComponent<Button>();
        if (button != null)
        {
            OnClick(button, static () => inthepanelpause.pauses?.pause());
            // Escape and P are its keys: the focus never rests on it, through a countdown or a run.
            button.navigable = false;
        }
        return pause;
    }

    static GameObject Panel(Transform parent, inthepanelpause pause)
    {
        // The dim takes presses, so nothing behind the panel is tapped while it is open.
        var panel = Layer(parent, nameof(pause.panelpause), Dimmer);

        var card = Box(panel.transform, "card", Middle, Vector2.Zero, new Vector2(520f, 470f), Card, 32f);
        card.raycastTarget = true;
        var t = card.transform;
        Box(t, "iconleft", Top, new Vector2(-16f, -58f), new Vector2(16f, 52f), Gold, 5f);
        Box(t, "iconright", Top, new Vector2(16f, -58f), new Vector2(16f, 52f), Gold, 5f);
        Label(t, "title", "PAUSED", 60, Top, new Vector2(0f, -128f), new Vector2(480f, 70f), outline: true);
        Label(t, "subtitle", "The chase will wait for you", 22, Top, new Vector2(0f, -172f), new Vector2(480f, 30f), TextSoft);
        OnClick(Button(t, "btnresume", "RESUME", Middle, new Vector2(0f, -25f), new Vector2(360f, 92f), GoFace, 40), pause.Resume);
        OnClick(Button(t, "btnsettingpause", "SETTINGS", Middle, new Vector2(0f, -130f), new Vector2(360f, 68f), BlueFace, 30), pause.OnenMenuSetting);
        KeyHint.On(Label(t, "keyhint", "", 20, Bottom, new Vector2(0f, 30f), new Vector2(480f, 28f), TextSoft), KeyHints.Resume);

        // The card pops in each time the panel opens, on unscaled time: the game is frozen by then.
        PopsIn(card.gameObject);

        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Finds the menu panel and the menu buttons the settings switch over the pause panel hides, and
    /// the in-run item panel, by their names once the whole scene is built: <c>btnbuyvan</c> is the
    /// menu's board counter; <c>btnMe</c>, the way to the character shop, is handed over by the shop's builder.
    /// </summary>
    public static void WireMenu(inthepanelpause pause, UImanager ui)
    {
        var engine = Engine.Current;
        pause.panelmain = engine.FindAny(nameof(pause.panelmain));
        // The settings panel is the menu's own, named after the menu's field.
        pause.panelseting = ui.showsetting ?? engine.FindAny(nameof(pause.panelseting));
        // The menu's board counter, which opens the board dialog.
        pause.btnbuyvan = engine.FindAny(nameof(pause.btnbuyvan));
        pause.btnsetinginthemain = engine.FindAny(nameof(pause.btnsetinginthemain));
        pause.btnopenshopinthemain = engine.FindAny(nameof(pause.btnopenshopinthemain));
        pause.tabplaymain = engine.FindAny(nameof(pause.tabplaymain));
        pause.panelshowitem = UImanager.uimanager?.panelshowitem ?? engine.FindAny(nameof(pause.panelshowitem));
    }
}
