using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "shoppanel", the shop's screen: a header with the back button "btnbackshop" (Escape presses it too)
/// and an empty shelf, which the shop's rows fill.
/// </summary>
public static class ShopPanelBuilder
{
    public static GameObject Build(Transform canvas)
    {
        var panel = UiKit.Group(canvas, "shoppanel");
        UiKit.Backdrop(panel.transform, "background", UiKit.Night.WithAlpha(0.94f));

        var header = UiKit.Box(panel.transform, "header", UiKit.NightLight, 0f);
        header.rectTransform.At(UiKit.Top, Vector2.Zero, new Vector2(4000f, 104f));
        // Title left, beside the back button: the top centre is the banner's.
        var title = UiKit.Label(panel.transform, "title", "SHOP", 52, Color.White, TextAnchor.MiddleLeft);
        title.outline = true;
        title.rectTransform.At(UiKit.TopLeft, new Vector2(290f, -17f), new Vector2(200f, 70f));
        UiIcons.Bag(panel.transform, UiKit.TopLeft, new Vector2(250f, -52f), 54f);

        var back = UiKit.Chunky(panel.transform, "btnbackshop", UiKit.BlueFace, UiKit.BlueLip, 22f, () => panel.SetActive(false));
        back.isCancel = true;
        back.defaultFocus = true;
        back.rectTransform.At(UiKit.TopLeft, new Vector2(24f, -14f), new Vector2(170f, 76f));
        var face = UiKit.FaceOf(back);
        UiKit.Box(face, "arrow", Color.White, 0f, ImageShape.TriangleLeft).rectTransform.At(UiKit.Left, new Vector2(22f, 0f), new Vector2(26f, 34f));
        UiKit.Box(face, "shaft", Color.White, 3f).rectTransform.At(UiKit.Left, new Vector2(44f, 0f), new Vector2(22f, 12f));
        UiKit.Label(face, "caption", "BACK", 30, Color.White, TextAnchor.MiddleLeft).rectTransform.Stretch(left: 76f, right: 10f);

        var shelf = UiKit.Box(panel.transform, "shelf", UiKit.Card, 28f);
        shelf.rectTransform.At(UiKit.Middle, new Vector2(0f, -50f), new Vector2(1100f, 500f));
        var empty = UiKit.Label(shelf.transform, "empty", "New characters and boards are on their way!", 30, UiKit.TextSoft);
        empty.rectTransform.Stretch(40f, 40f, 40f, 40f);

        panel.SetActive(false);
        return panel;
    }
}
