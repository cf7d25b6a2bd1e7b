using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.UiKit;

namespace RailDash.Game;

/// <summary>
/// "panelcoin", the in-run HUD: the score large at the top right with the run's coins under it, the
/// pause button and the best score at the top left, the points still needed for a new best at the top
/// centre, the headstart button at the bottom right and a small frame-rate read-out at the bottom left.
/// The timer bars of <see cref="PowerUpTimersBuilder"/> run down the left edge below the pause button.
/// </summary>
public static class HudPanelBuilder
{
    public static void Build(UImanager ui, Transform canvas)
    {
        var panel = Layer(canvas, nameof(ui.panelcoin), null);
        ui.panelcoin = panel;
        var t = panel.transform;

        // Score: the number the eye looks for first.
        var score = Box(t, "scorebox", TopRight, new Vector2(-24f, -20f), new Vector2(300f, 70f), ChipBack, 18f);
        score.rectTransform.pivot = new Vector2(1f, 1f);
        ui.cointxt = Label(score.transform, nameof(ui.cointxt), "000000", 52, new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(270f, 64f), align: TextAnchor.MiddleRight, outline: true);
        ui.cointxt.rectTransform.pivot = new Vector2(1f, 0.5f);

        var coins = Box(t, "coinbox", TopRight, new Vector2(-24f, -100f), new Vector2(220f, 56f), ChipBack, 16f);
        coins.rectTransform.pivot = new Vector2(1f, 1f);
        UiIcons.Coin(coins.transform, new Vector2(0f, 0.5f), new Vector2(32f, 0f), 36f);
        ui.coinmain = Label(coins.transform, nameof(ui.coinmain), "0000", 38, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(150f, 50f), Gold, TextAnchor.MiddleRight, true);
        ui.coinmain.rectTransform.pivot = new Vector2(1f, 0.5f);

        var hud = panel.AddComponent<autoscale>();
        hud.distance = ui.cointxt;
        hud.valuecointxt = ui.coinmain;

        // Pause, with the best score beside it.
        var pause = Button(t, nameof(ui.BtnPause), "", TopLeft, new Vector2(56f, -52f), new Vector2(64f, 64f), ChipBack);
        Box(pause.transform, "bar1", Middle, new Vector2(-9f, 0f), new Vector2(10f, 30f), Color.White, 3f);
        Box(pause.transform, "bar2", Middle, new Vector2(9f, 0f), new Vector2(10f, 30f), Color.White, 3f);
        ui.BtnPause = pause.gameObject;

        var best = Box(t, "bestbox", TopLeft, new Vector2(100f, -20f), new Vector2(200f, 64f), ChipBack, 16f);
        best.rectTransform.pivot = new Vector2(0f, 1f);
        Label(best.transform, "bestcaption", "BEST", 16, new Vector2(0f, 1f), new Vector2(16f, -6f), new Vector2(120f, 20f), TextSoft, TextAnchor.UpperLeft);
        ui.ShowHighscor3D = Label(best.transform, nameof(ui.ShowHighscor3D), "High score", 28, new Vector2(0f, 0f), new Vector2(16f, 6f), new Vector2(176f, 34f), Gold, TextAnchor.LowerLeft);
        ShiftPivots(best.transform);

        // Points to a new best, under the best itself: the top centre is the banner's.
        var togo = Box(t, "togobox", TopLeft, new Vector2(100f, -92f), new Vector2(200f, 56f), ChipBack, 16f);
        togo.rectTransform.pivot = new Vector2(0f, 1f);
        Label(togo.transform, "togocaption", "TO BEST", 14, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(200f, 18f), TextSoft, TextAnchor.UpperCenter);
        ui.gettex = Label(togo.transform, nameof(ui.gettex), "000", 28, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(200f, 34f), align: TextAnchor.LowerCenter);
        ShiftPivots(togo.transform);

        ui.SHOW = Label(t, nameof(ui.SHOW), "", 16, BottomLeft, new Vector2(16f, 10f), new Vector2(260f, 22f), TextSoft, TextAnchor.LowerLeft);
        ui.SHOW.rectTransform.pivot = Vector2.Zero;

        Headstart(ui, t);

        // The time-scale test slider: kept for tuning, never shown to players.
        var slider = new GameObject(nameof(ui.timer), t).AddComponent<Slider>();
        slider.minValue = 0f;
        slider.maxValue = 200f;
        slider.value = 100f;
        slider.rectTransform.Place(Bottom, new Vector2(0f, 40f), new Vector2(300f, 16f));
        slider.onValueChanged.Add(_ => ui.Ontherchangetimer());
        slider.gameObject.SetActive(false);
        ui.timer = slider;
    }

    // The headstart: a round orange button with a rocket drawn from shapes and the count in a badge.
    static void Headstart(UImanager ui, Transform t)
    {
        var item = new GameObject(nameof(ui.panelshowitem), t).AddComponent<Panel>();
        item.rectTransform.Place(BottomRight, new Vector2(-100f, 110f), new Vector2(150f, 150f));
        UiClips.AddHeadstart(item.gameObject);
        ui.panelshowitem = item.gameObject;

        var button = Button(item.transform, nameof(ui.btnitemfly), "", Middle, Vector2.Zero, new Vector2(132f, 132f), Color.FromBytes(245, 120, 30));
        button.GetComponent<Image>()!.cornerRadius = 66f;
        var b = button.transform;
        Box(b, "body", Middle, new Vector2(0f, 10f), new Vector2(30f, 60f), Color.White, 12f);
        Box(b, "window", Middle, new Vector2(0f, 22f), new Vector2(14f, 14f), BlueFace, 7f);
        Box(b, "finleft", Middle, new Vector2(-20f, -10f), new Vector2(14f, 22f), RedFace, 4f);
        Box(b, "finright", Middle, new Vector2(20f, -10f), new Vector2(14f, 22f), RedFace, 4f);
        Box(b, "flame", Middle, new Vector2(0f, -28f), new Vector2(16f, 18f), Gold, 8f);
        var caption = button.transform.Find("label")!.gameObject.GetComponent<Text>()!;
        caption.text = "HEADSTART";
        caption.fontSize = 16;
        caption.rectTransform.Place(Bottom, new Vector2(0f, 22f), new Vector2(130f, 22f));
        var badge = Box(b, "badge", TopRight, new Vector2(-12f, -12f), new Vector2(44f, 44f), RedFace, 22f);
        ui.CountItemFly = Label(badge.transform, nameof(ui.CountItemFly), "0", 24, Middle, Vector2.Zero, new Vector2(44f, 44f), outline: true);
        button.onClick.Add(ui.ClicOnFly);
        ui.btnitemfly = button;
        button.gameObject.SetActive(false);
    }

    // Children placed by their corner: pivot on the same corner as their anchor.
    static void ShiftPivots(Transform box)
    {
        for (int i = 0; i < box.childCount; i++)
        {
            var r = box.GetChild(i).gameObject.GetComponent<RectTransform>();
            if (r != null) r.pivot = r.anchorMin;
        }
    }
}
