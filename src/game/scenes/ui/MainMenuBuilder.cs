using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "panelmain", the main menu round the character: the best score top left, the coins, keys and
/// boards owned top right, the shop button bottom left and the settings button bottom right; and
/// "btnplay", the big play button bottom centre, which stands on its own because the start of play
/// hides it apart from the menu. The middle stays clear for the character.
/// </summary>
public static class MainMenuBuilder
{
    const float Margin = 24f;
    const float ChipHeight = 72f;
    const float ChipGap = 14f;
    static readonly Vector2 SmallChip = new(170f, ChipHeight);
    static readonly Vector2 CoinChip = new(240f, ChipHeight);

    /// <summary>Builds the menu and the play button; returns the shop button for the scene to wire.</summary>
    public static Button Build(UImanager ui, Transform canvas)
    {
        var panel = UiKit.Group(canvas, nameof(ui.panelmain));
        ui.panelmain = panel;
        var t = panel.transform;

        Best(ui, t);
        float x = -Margin;
        ui.showvan = Counter(t, "boards", ref x, SmallChip, nameof(ui.showvan), UiIcons.Board);
        ui.showkey = Counter(t, "keys", ref x, SmallChip, nameof(ui.showkey), UiIcons.Key);
        ui.showcoin = Counter(t, "coins", ref x, CoinChip, nameof(ui.showcoin), UiIcons.Coin);

        var shop = UiKit.Chunky(t, "btnopenshopinthemain", UiKit.GrapeFace, UiKit.GrapeLip, 22f, null);
        shop.rectTransform.At(UiKit.BottomLeft, new Vector2(28f, 28f), new Vector2(230f, 92f));
        var shopFace = UiKit.FaceOf(shop);
        UiIcons.Bag(shopFace, UiKit.Left, new Vector2(52f, 2f), 50f);
        UiKit.Label(shopFace, "caption", "SHOP", 36, Color.White).rectTransform.Stretch(left: 88f, right: 16f);

        var settings = UiKit.Chunky(t, "btnsetinginthemain", UiKit.SlateFace, UiKit.SlateLip, 24f, ui.cliconthesetting);
        settings.rectTransform.At(UiKit.BottomRight, new Vector2(-28f, 28f), new Vector2(92f, 92f));
        UiIcons.Sliders(UiKit.FaceOf(settings), UiKit.Middle, Vector2.Zero, 52f);

        PlayButton(ui, canvas);
        return shop;
    }

    static void Best(UImanager ui, Transform menu)
    {
        var chip = UiKit.Chip(menu, "best", UiKit.TopLeft, new Vector2(Margin, -20f), new Vector2(300f, 84f), out var icon);
        UiIcons.Trophy(icon, UiKit.Middle, Vector2.Zero, 56f);
        var caption = UiKit.Label(chip.transform, "caption", "BEST", 18, UiKit.Gold, TextAnchor.MiddleLeft);
        caption.rectTransform.At(UiKit.TopLeft, new Vector2(88f, -8f), new Vector2(190f, 24f));
        var best = UiKit.Label(chip.transform, nameof(ui.ShowHighscor3D), "High score", 32, Color.White, TextAnchor.MiddleLeft);
        best.outline = true;
        best.rectTransform.At(UiKit.BottomLeft, new Vector2(88f, 8f), new Vector2(196f, 44f));
        ui.ShowHighscor3D = best;
    }

    // A counter chip right to left along the top edge; x is the right edge of the next one.
    static Text Counter(Transform menu, string name, ref float x, Vector2 size, string label, Func<Transform, Vector2, Vector2, float, Transform> icon)
    {
        var chip = UiKit.Chip(menu, name, UiKit.TopRight, new Vector2(x, -26f), size, out var slot);
        icon(slot, UiKit.Middle, Vector2.Zero, ChipHeight - 20f);
        x -= size.X + ChipGap;
        return UiKit.ChipNumber(chip, label, ChipHeight);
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
