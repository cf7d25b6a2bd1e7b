using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.UiKit;

namespace RailDash.Game;

/// <summary>
/// "panelseleckey", the key offer: a card over the dimmed run with the price in keys large in the
/// middle, the countdown bar under it, one green button to pay and the keys owned below; the
/// too-few-keys notice drops in under the card.
/// </summary>
public static class KeyRevivalPanelBuilder
{
    static readonly Vector2 CardSize = new(540f, 400f);

    public static void Build(UImanager ui, Transform canvas)
    {
        var panel = Layer(canvas, nameof(ui.panelseleckey), Dimmer);
        ui.panelseleckey = panel;
        var card = Box(panel.transform, "card", Middle, new Vector2(0f, 30f), CardSize, Card, 28f);
        card.raycastTarget = true;
        UiClips.AddPanelOpen(card.gameObject);
        var c = card.transform;

        Label(c, "title", "SAVE ME!", 50, Top, new Vector2(0f, -52f), new Vector2(500f, 60f), Gold, outline: true);

        // Price: key icon, "x", the number.
        UiIcons.Key(c, Middle, new Vector2(-84f, 38f), 80f);
        Label(c, "times", "x", 36, Middle, new Vector2(-14f, 44f), new Vector2(40f, 50f), TextSoft);
        ui.yourkeyneed = Label(c, nameof(ui.yourkeyneed), "1", 72, Middle, new Vector2(50f, 48f), new Vector2(140f, 84f), outline: true);
        ui.yourkeyneed.alignment = TextAnchor.MiddleLeft;
        ui.yourkeyneed.rectTransform.pivot = new Vector2(0.3f, 0.5f);

        var bar = new GameObject(nameof(ui.timerforkey), c).AddComponent<Slider>();
        bar.interactable = false;
        bar.raycastTarget = false;
        bar.wholeNumbers = true;
        bar.maxValue = UImanager.OfferSteps;
        bar.value = UImanager.OfferSteps;
        bar.fillColor = Ice;
        bar.backgroundColor = CardInset;
        bar.rectTransform.Place(Middle, new Vector2(0f, -22f), new Vector2(440f, 20f));
        ui.timerforkey = bar;

        var pay = Button(c, nameof(UImanager.ontheseleckey), "USE KEYS", Bottom, new Vector2(0f, 112f), new Vector2(360f, 84f), GoFace, 38);
        pay.onClick.Add(ui.ontheseleckey);

        Label(c, "owncaption", "YOU HAVE", 18, Bottom, new Vector2(-40f, 40f), new Vector2(120f, 30f), TextSoft, TextAnchor.MiddleRight);
        UiIcons.Key(c, Bottom, new Vector2(42f, 36f), 34f);
        ui.yourkey = Label(c, nameof(ui.yourkey), "0", 28, Bottom, new Vector2(104f, 40f), new Vector2(80f, 34f), align: TextAnchor.MiddleLeft);

        // Too few keys: a red strip under the card; a tap anywhere on it closes it.
        var notice = Button(panel.transform, nameof(ui.notinapkey), "NOT ENOUGH KEYS", Middle, new Vector2(0f, -CardSize.Y * 0.5f - 10f), new Vector2(440f, 64f), RedFace, 28);
        notice.onClick.Add(ui.Hidenotinnapkey);
        ui.notinapkey = notice.gameObject;
        ui.notinapkey.SetActive(false);

        panel.SetActive(false);
    }
}
