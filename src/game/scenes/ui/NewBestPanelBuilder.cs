using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.UiKit;

namespace RailDash.Game;

/// <summary>
/// "newcoinmaxmung", the new-best panel: a gold headline, the new best very large, the chosen
/// character beside it and one button to go on to the score panel.
/// </summary>
public static class NewBestPanelBuilder
{
    static readonly Vector2 CardSize = new(640f, 470f);

    public static void Build(UImanager ui, Transform canvas)
    {
        var panel = Layer(canvas, nameof(ui.newcoinmaxmung), new Color(0.10f, 0.06f, 0.0f, 0.7f));
        ui.newcoinmaxmung = panel;
        UiClips.AddPanelOpen(panel);

        var card = Box(panel.transform, "card", Middle, new Vector2(110f, -20f), CardSize, Card, 28f);
        card.raycastTarget = true;
        var c = card.transform;
        // A gold band across the top, the headline on it.
        var band = Box(c, "band", Top, new Vector2(0f, -56f), new Vector2(CardSize.X - 40f, 84f), Gold, 20f);
        Label(band.transform, "title", "NEW HIGH SCORE!", 50, Middle, Vector2.Zero, new Vector2(580f, 70f), Color.FromBytes(60, 30, 0));

        Label(c, "caption", "YOUR NEW BEST", 20, Top, new Vector2(0f, -136f), new Vector2(300f, 26f), TextSoft);
        ui.newsoccoretxt = Label(c, nameof(ui.newsoccoretxt), "0", 110, Middle, new Vector2(0f, 20f), new Vector2(600f, 130f), Gold, outline: true);

        // A click or the keyboard's Enter, as the window takes them.
        var go = Button(c, nameof(UImanager.tabtabcontinued), "CLICK OR PRESS ENTER", Bottom, new Vector2(0f, 76f), new Vector2(480f, 88f), GoFace, 34);
        go.onClick.Add(ui.tabtabcontinued);

        var stand = new GameObject(nameof(ui.opennewHideSocore), panel.transform).AddComponent<Panel>();
        stand.rectTransform.Place(Middle, new Vector2(110f - CardSize.X * 0.5f - 150f, -40f), new Vector2(240f, 400f));
        ui.Lischaracter = CharacterPortraitBuilder.Build(stand.transform, nameof(ui.Lischaracter), Middle, Vector2.Zero, 380f);
        ui.opennewHideSocore = stand.gameObject;
        stand.gameObject.SetActive(false);

        panel.SetActive(false);
    }
}
