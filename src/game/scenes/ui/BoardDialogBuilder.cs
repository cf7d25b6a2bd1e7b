using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "showbuyvaninthemain", the menu's hoverboard dialog, opened from the menu's board counter: the
/// boards owned ("showvan1"), the buy button "btnbuyoneboard" for one board at its price beside a coin, and
/// the close button "btnclosevan", which Escape presses too. Hidden with the menu's opening.
/// </summary>
public static class BoardDialogBuilder
{
    public static void Build(UImanager ui, Transform canvas)
    {
        var panel = UiKit.Group(canvas, nameof(ui.showbuyvaninthemain));
        ui.showbuyvaninthemain = panel;
        var card = UiKit.ModalCard(panel.transform, new Vector2(520f, 400f));
        var title = UiKit.Label(card, "title", "HOVERBOARDS", 40, Color.White);
        title.outline = true;
        title.rectTransform.At(UiKit.Top, new Vector2(0f, -24f), new Vector2(400f, 48f));
        UiKit.CloseButton(card, "btnclosevan", ui.closebuyvan).rectTransform.At(UiKit.TopRight, new Vector2(-16f, -14f), new Vector2(64f, 64f));

        UiIcons.Board(card, UiKit.Middle, new Vector2(-90f, 14f), 120f);
        var caption = UiKit.Label(card, "caption", "YOU HAVE", 22, UiKit.TextSoft, TextAnchor.MiddleLeft);
        caption.rectTransform.At(UiKit.Middle, new Vector2(80f, 44f), new Vector2(200f, 30f));
        var count = UiKit.Label(card, nameof(ui.showvan1), "0", 56, Color.White, TextAnchor.MiddleLeft);
        count.outline = true;
        count.rectTransform.At(UiKit.Middle, new Vector2(80f, -2f), new Vector2(200f, 64f));
        ui.showvan1 = count;

        var buy = UiKit.Chunky(card, "btnbuyoneboard", UiKit.GoFace, UiKit.GoLip, 22f, ui.clicthebtnbuyvan);
        buy.defaultFocus = true;
        buy.rectTransform.At(UiKit.Bottom, new Vector2(0f, 30f), new Vector2(300f, 84f));
        var face = UiKit.FaceOf(buy);
        UiKit.Label(face, "caption", "BUY 1", 32, Color.White, TextAnchor.MiddleLeft).rectTransform.Stretch(left: 26f);
        UiIcons.Coin(face, UiKit.Left, new Vector2(150f, 0f), 40f);
        var price = UiKit.Label(face, "price", UImanager.HoverboardPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 32, Color.White, TextAnchor.MiddleLeft);
        price.outline = true;
        price.rectTransform.Stretch(left: 180f);
        panel.SetActive(false);
    }
}
