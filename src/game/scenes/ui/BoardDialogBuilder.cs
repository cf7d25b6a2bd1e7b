using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "showbuyvaninthemain", the menu's hoverboard dialog: the boards owned ("showvan1") and a close
/// button. Hidden with the menu's opening; the shop's board offer goes on it.
/// </summary>
public static class BoardDialogBuilder
{
    public static void Build(UImanager ui, Transform canvas)
    {
        var panel = UiKit.Group(canvas, nameof(ui.showbuyvaninthemain));
        ui.showbuyvaninthemain = panel;
        var card = UiKit.ModalCard(panel.transform, new Vector2(520f, 340f));
        var title = UiKit.Label(card, "title", "HOVERBOARDS", 40, Color.White);
        title.outline = true;
        title.rectTransform.At(UiKit.Top, new Vector2(0f, -24f), new Vector2(400f, 48f));
        UiKit.CloseButton(card, "btnclosevan", () => panel.SetActive(false)).rectTransform.At(UiKit.TopRight, new Vector2(-16f, -14f), new Vector2(64f, 64f));

        UiIcons.Board(card, UiKit.Middle, new Vector2(-90f, -20f), 120f);
        var caption = UiKit.Label(card, "caption", "YOU HAVE", 22, UiKit.TextSoft, TextAnchor.MiddleLeft);
        caption.rectTransform.At(UiKit.Middle, new Vector2(80f, 10f), new Vector2(200f, 30f));
        var count = UiKit.Label(card, nameof(ui.showvan1), "0", 56, Color.White, TextAnchor.MiddleLeft);
        count.outline = true;
        count.rectTransform.At(UiKit.Middle, new Vector2(80f, -36f), new Vector2(200f, 64f));
        ui.showvan1 = count;
        panel.SetActive(false);
    }
}
