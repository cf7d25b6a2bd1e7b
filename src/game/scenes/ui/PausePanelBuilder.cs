using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "PauseCanvas", drawn over every other screen: the pause panel (a card over the dimmed, frozen run
/// with resume and settings) and the resume countdown, both hidden until a pause.
/// </summary>
public static class PausePanelBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    public static inthepanelpause Build()
    {
        var root = new GameObject("PauseCanvas");
        root.AddComponent<Canvas>().sortingOrder = 10;
        var pause = root.AddComponent<inthepanelpause>();
        root.AddComponent<PauseKeys>();
        pause.panelpause = Panel(root.transform, pause);
        CountdownBuilder.Build(pause, root.transform);
        return pause;
    }

    static GameObject Panel(Transform parent, inthepanelpause pause)
    {
        // The dim takes presses, so nothing behind the panel is tapped while it is open.
        var dim = new GameObject(nameof(pause.panelpause), parent).AddComponent<Image>();
        dim.color = UiParts.Dim;
        dim.rectTransform.Stretch();
        var panel = dim.gameObject;

        var card = UiParts.Box(panel.transform, "card", Centre, Vector2.Zero, new Vector2(520f, 470f), UiParts.PanelFace, 32f, takesPresses: true).transform;
        UiParts.Box(card, "iconleft", Top, new Vector2(-16f, -58f), new Vector2(16f, 52f), UiParts.Gold, 5f);
        UiParts.Box(card, "iconright", Top, new Vector2(16f, -58f), new Vector2(16f, 52f), UiParts.Gold, 5f);
        UiParts.Label(card, "title", "PAUSED", 60, Top, new Vector2(0f, -128f), new Vector2(480f, 70f));
        UiParts.Label(card, "subtitle", "The chase will wait for you", 22, Top, new Vector2(0f, -172f), new Vector2(480f, 30f), UiParts.Muted);
        UiParts.Button(card, "btnresume", "RESUME", 40, new Vector2(0f, -25f), new Vector2(360f, 92f), UiParts.Go, pause.Resume);
        UiParts.Button(card, "btnsettingpause", "SETTINGS", 30, new Vector2(0f, -130f), new Vector2(360f, 68f), UiParts.Calm, pause.OnenMenuSetting);
        UiParts.Label(card, "keyhint", "Esc or P to resume", 20, Bottom, new Vector2(0f, 30f), new Vector2(480f, 28f), UiParts.Muted);

        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Finds the menu panel and the menu buttons the settings switch over the pause panel hides, by
    /// their names, once the whole scene is built.
    /// </summary>
    public static void WireMenu(inthepanelpause pause)
    {
        var engine = Engine.Current;
        pause.panelmain = engine.FindAny(nameof(pause.panelmain));
        pause.panelseting = engine.FindAny(nameof(pause.panelseting));
        pause.btnMe = engine.FindAny(nameof(pause.btnMe));
        pause.btnbuyvan = engine.FindAny(nameof(pause.btnbuyvan));
        pause.btnsetinginthemain = engine.FindAny(nameof(pause.btnsetinginthemain));
        pause.btnopenshopinthemain = engine.FindAny(nameof(pause.btnopenshopinthemain));
        pause.tabplaymain = engine.FindAny(nameof(pause.tabplaymain));
        pause.panelshowitem = engine.FindAny(nameof(pause.panelshowitem));
    }
}
