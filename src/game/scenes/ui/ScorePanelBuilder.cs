using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.UiKit;

namespace RailDash.Game;

/// <summary>
/// "panellost", the score panel: the run's score very large in the middle of a card with the run's
/// coins under it, a row of three small figures (best, coin bank, keys), and the two ways on: a wide
/// green play-again and a blue menu button. The chosen character's model stands to the left of the
/// card. The card sits below the banner strip the panel asks for, over the dimmed run.
/// </summary>
public static class ScorePanelBuilder
{
    static readonly Vector2 CardSize = new(600f, 540f);
    const float CardX = 60f, CardY = -30f;

    public static void Build(UImanager ui, Transform canvas)
    {
        var panel = Layer(canvas, nameof(ui.panellost), Dimmer);
        ui.panellost = panel;
        panel.AddComponent<ShowCcterlost>();

        // The character, shown while the panel is open.
        var stand = new GameObject(nameof(ui.showPlayeronlost), panel.transform).AddComponent<Panel>();
        stand.rectTransform.Place(Middle, new Vector2(CardX - CardSize.X * 0.5f - 170f, CardY - 40f), new Vector2(240f, 400f));
        var models = CharacterPortraitBuilder.Build(stand.transform, "allplayer", Middle, Vector2.Zero, 380f);
        stand.gameObject.AddComponent<ShowCharacterinmenulost>().allplayer = models;
        ui.showPlayeronlost = stand.gameObject;

        var card = Box(panel.transform, "card", Middle, new Vector2(CardX, CardY), CardSize, Card, 28f);
        card.raycastTarget = true;
        UiClips.AddPanelOpen(card.gameObject);
        var c = card.transform;

        Label(c, "title", "RUN OVER", 36, Top, new Vector2(0f, -46f), new Vector2(400f, 48f), TextSoft);
        // Every death writes the best here; the row of figures below shows the same best as the panel
        // opens, so this copy stays out of sight rather than show the best twice.
        ui.showhighscoreinpanellost = Label(c, nameof(ui.showhighscoreinpanellost), "0", 22, Top, new Vector2(0f, -46f), new Vector2(120f, 30f), Gold);
        ui.showhighscoreinpanellost.gameObject.SetActive(false);

        Label(c, "scorecaption", "SCORE", 20, Top, new Vector2(0f, -100f), new Vector2(200f, 26f), TextSoft);
        ui.yourcoinmuvingnow = Label(c, nameof(ui.yourcoinmuvingnow), "0", 96, Top, new Vector2(0f, -170f), new Vector2(560f, 110f), outline: true);
        UiClips.AddCountingPulse(ui.yourcoinmuvingnow.gameObject);

        UiIcons.Coin(c, Top, new Vector2(-70f, -256f), 44f);
        ui.yourcoinnow = Label(c, nameof(ui.yourcoinnow), "0", 52, Top, new Vector2(64f, -256f), new Vector2(180f, 60f), Gold, TextAnchor.MiddleLeft, true);

        // Best, bank, keys.
        var stats = Box(c, "stats", Top, new Vector2(0f, -346f), new Vector2(540f, 84f), CardInset, 18f);
        ui.yourcoinmuving = Stat(stats.transform, -180f, "BEST", nameof(ui.yourcoinmuving));
        ui.yourcoin = Stat(stats.transform, 0f, "COINS", nameof(ui.yourcoin));
        ui.yourkeytxt = Stat(stats.transform, 180f, "KEYS", nameof(ui.yourkeytxt));

        var again = Button(c, nameof(ui.Playagainshowhide), "PLAY AGAIN", Bottom, new Vector2(-90f, 70f), new Vector2(340f, 88f), GoFace, 38);
        again.onClick.Add(ui.playAgain);
        ui.Playagainshowhide = again;
        // Until the menu lives in this scene, the way back to it is the scene's fresh start.
        var home = Button(c, nameof(UImanager.gotohome), "MENU", Bottom, new Vector2(190f, 70f), new Vector2(180f, 88f), BlueFace, 34);
        home.onClick.Add(ui.gotohome);

        panel.SetActive(false);
    }

    static Text Stat(Transform row, float x, string caption, string name)
    {
        Label(row, caption.ToLowerInvariant() + "caption", caption, 16, Middle, new Vector2(x, 22f), new Vector2(170f, 22f), TextSoft);
        return Label(row, name, "0", 32, Middle, new Vector2(x, -12f), new Vector2(170f, 40f));
    }
}
