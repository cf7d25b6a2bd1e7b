using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "panelmain", the main menu round the character: the title rising over it, the coin bank top left
/// with the earn button under it, the keys and boards owned top right (the boards open the board
/// dialog), the records button "btnrecords" under the earn button, the shop button bottom left and
/// the settings button bottom right; and "btnplay", the big play button bottom centre, which stands on its own because the start
/// of play hides it apart from the menu. The middle stays clear for the character.
/// </summary>
public static class MainMenuBuilder
{
    const float Margin = 24f;
    const float ChipHeight = 72f;
    const float ChipGap = 14f;
    static readonly Vector2 SmallChip = new(170f, ChipHeight);
    static readonly Vector2 CoinChip = new(240f, ChipHeight);

    /// <summary>Builds the menu and the play button; returns the shop and records buttons for the scene to wire.</summary>
    public static Button Build(UImanager ui, Transform canvas, out Button records)
    {
        var panel = UiKit.Group(canvas, nameof(ui.panelmain));
        ui.panelmain = panel;
        var t = panel.transform;
        // First, so the counters and buttons lie in front of the title.
        IntroTextBuilder.Build(ui, t);

        // The coin bank top left, keys and boards top right: the top centre stays free for the banner.
        // They make the menu's play tab, which the settings opened over a paused run put away.
        var tab = UiKit.Group(t, "tabplaymain").transform;
        float x = Margin;
        ui.showcoin = Counter(tab, "coins", UiKit.TopLeft, ref x, CoinChip, nameof(ui.showcoin), UiIcons.Coin);
        x = -Margin;
        ui.showvan = Counter(tab, "boards", UiKit.TopRight, ref x, SmallChip, nameof(ui.showvan), UiIcons.Board);
        BoardsChipOpensDialog(ui, ui.showvan);
        ui.showkey = Counter(tab, "keys", UiKit.TopRight, ref x, SmallChip, nameof(ui.showkey), UiIcons.Key);

        var shop = UiKit.Chunky(t, "btnopenshopinthemain", UiKit.GrapeFace, UiKit.GrapeLip, 22f, null);
        shop.rectTransform.At(UiKit.BottomLeft, new Vector2(28f, 28f), new Vector2(230f, 92f));
        var shopFace = UiKit.FaceOf(shop);
        UiIcons.Bag(shopFace, UiKit.Left, new Vector2(52f, 2f), 50f);
        UiKit.Label(shopFace, "caption", "SHOP", 36, Color.White).rectTransform.Stretch(left: 88f, right: 16f);

        // Under the coin bank, in the play tab, which the settings over a paused run put away with the counters.
        var earn = UiKit.Chunky(tab, "btnearninthemain", UiKit.GoldDeep, Color.FromBytes(170, 104, 10), 20f, ui.onpenshopEarm);
        earn.rectTransform.At(UiKit.TopLeft, new Vector2(Margin, -112f), new Vector2(CoinChip.X, 60f));
        var earnFace = UiKit.FaceOf(earn);
        UiIcons.Coin(earnFace, UiKit.Left, new Vector2(36f, 0f), 36f);
        UiKit.Label(earnFace, "caption", "FREE COINS", 24, Color.White).rectTransform.Stretch(left: 60f, right: 10f);

        var settings = UiKit.Chunky(t, "btnsetinginthemain", UiKit.SlateFace, UiKit.SlateLip, 24f, ui.cliconthesetting);
        settings.rectTransform.At(UiKit.BottomRight, new Vector2(-28f, 28f), new Vector2(92f, 92f));
        UiIcons.Sliders(UiKit.FaceOf(settings), UiKit.Middle, Vector2.Zero, 52f);

        // Beside the settings, in the play tab too: the best runs, each to watch again. The left column
        // is the cross-promotion's when a feed is configured; at the largest UI size this still clears PLAY.
        records = UiKit.Chunky(tab, "btnrecords", UiKit.SlateFace, UiKit.SlateLip, 20f, null);
        records.rectTransform.At(UiKit.BottomRight, new Vector2(-132f, 40f), new Vector2(170f, 68f));
        UiKit.Label(UiKit.FaceOf(records), "caption", "RECORDS", 24, Color.White).rectTransform.Stretch(left: 10f, right: 10f);

        // The social panel: no log-in on the desktop, only its offline notice.
        var social = UiKit.Group(t, "socialpanel");
        var fbPanel = social.AddComponent<fb>();
        var notice = NoticeBuilder.Build(social.transform, "fbnotice", UiKit.RedFace, out var noticeText);
        noticeText.text = "No internet connection";
        fbPanel.amin = notice;

        PlayButton(ui, canvas);
        return shop;
    }

    // A counter chip along the top edge, from the corner inwards; x is the outer edge of the next one.
    static Text Counter(Transform menu, string name, Vector2 corner, ref float x, Vector2 size, string label, Func<Transform, Vector2, Vector2, float, Transform> icon)
    {
        var chip = UiKit.Chip(menu, name, corner, new Vector2(x, -26f), size, out var slot);
        icon(slot, UiKit.Middle, Vector2.Zero, ChipHeight - 20f);
        x += (corner.X < 0.5f ? 1f : -1f) * (size.X + ChipGap);
        return UiKit.ChipNumber(chip, label, ChipHeight);
    }

    // The boards counter is a button too: it opens the buy-a-board dialog, and its plus says so.
    static void BoardsChipOpensDialog(UImanager ui, Text count)
    {
        var chip = count.transform.parent!.gameObject;
        // Named as the menu's way to the board dialog, which the settings over a paused run put away too.
        chip.name = "btnbuyvan";
        chip.GetComponent<Image>()!.raycastTarget = true;
        var button = chip.AddComponent<Button>();
        UiKit.Clicks(button);
        button.onClick.Add(ui.openbuyvan);
        count.rectTransform.Stretch(left: ChipHeight + 4f, right: 46f);
        var plus = UiKit.Box(chip.transform, "plus", UiKit.GoFace, 15f, ImageShape.Ellipse);
        plus.rectTransform.At(UiKit.Right, new Vector2(-10f, 0f), new Vector2(32f, 32f));
        UiKit.Box(plus.transform, "across", Color.White, 2f).rectTransform.At(UiKit.Middle, Vector2.Zero, new Vector2(18f, 5f), UiKit.Middle);
        UiKit.Box(plus.transform, "down", Color.White, 2f).rectTransform.At(UiKit.Middle, Vector2.Zero, new Vector2(5f, 18f), UiKit.Middle);
    }

    static void PlayButton(UImanager ui, Transform canvas)
    {
        var play = UiKit.Chunky(canvas, nameof(ui.btnplay), UiKit.GoFace, UiKit.GoLip, 28f, ui.play);
        play.defaultFocus = true;
        play.rectTransform.At(UiKit.Bottom, new Vector2(0f, 26f), new Vector2(360f, 106f));
        var face = UiKit.FaceOf(play);
        UiIcons.Play(face, UiKit.Middle, new Vector2(-96f, 0f), 54f);
        var caption = UiKit.Label(face, "caption", "PLAY", 54, Color.White);
        caption.outline = true;
        caption.rectTransform.At(UiKit.Middle, new Vector2(30f, 0f), new Vector2(220f, 70f));
        ui.btnplay = play;
    }
}
