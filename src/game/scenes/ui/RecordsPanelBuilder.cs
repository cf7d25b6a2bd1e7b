using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "panelrecords", the records card over a dimmed menu: the title, the close button
/// "btncloserecords" (Escape presses it too), a header and ten rows, each with its "watch" button
/// "btnwatch0" to "btnwatch9", and "norecords" while no run has ended yet. Its own canvas,
/// "RecordsCanvas", lies over the menu's.
/// </summary>
public static class RecordsPanelBuilder
{
    static readonly Vector2 CardSize = new(1040f, 590f);
    const float RowHeight = 40f;
    const float FirstRowY = -138f;

    // Where each column's middle lies from the card's left edge, and how wide it is.
    static readonly (float x, float width)[] Columns = [(60f, 60f), (210f, 200f), (380f, 140f), (500f, 100f), (640f, 160f), (810f, 180f), (960f, 120f)];
    static readonly string[] Heads = ["#", "SCORE", "DISTANCE", "COINS", "CHARACTER", "DATE", ""];

    /// <summary>Builds the screen, shut; returns it for the menu's button to open.</summary>
    public static RecordsScreen Build()
    {
        var canvas = new GameObject("RecordsCanvas");
        canvas.AddComponent<Canvas>().sortingOrder = SettingsPanelBuilder.SortingOrder;
        var panel = UiKit.Group(canvas.transform, "panelrecords");
        var screen = panel.AddComponent<RecordsScreen>();
        var card = UiKit.ModalCard(panel.transform, CardSize);

        var title = UiKit.Label(card, "title", "RECORDS", 44, Color.White);
        title.outline = true;
        title.rectTransform.At(UiKit.Top, new Vector2(0f, -22f), new Vector2(400f, 52f));
        UiKit.CloseButton(card, "btncloserecords", screen.Close).rectTransform.At(UiKit.TopRight, new Vector2(-16f, -14f), new Vector2(64f, 64f));

        for (int c = 0; c < Heads.Length; c++)
            Cell(card, "head" + c, Heads[c], c, -100f, 20, UiKit.TextSoft);

        for (int i = 0; i < RunRecords.Shown; i++)
        {
            float y = FirstRowY - i * RowHeight;
            var row = UiKit.Box(card, "row" + i, new Color(1f, 1f, 1f, i % 2 == 0 ? 0.04f : 0f), 10f);
            row.rectTransform.At(UiKit.Top, new Vector2(0f, y), new Vector2(CardSize.X - 40f, RowHeight - 4f));
            var r = row.transform;
            screen.rows[i] = row.gameObject;
            screen.rank[i] = Cell(r, "rank", "", 0, 0f, 24, UiKit.Gold, row: true);
            screen.score[i] = Cell(r, "score", "", 1, 0f, 26, Color.White, row: true);
            screen.distance[i] = Cell(r, "distance", "", 2, 0f, 22, Color.White, row: true);
            screen.coins[i] = Cell(r, "coins", "", 3, 0f, 22, UiKit.Gold, row: true);
            screen.character[i] = Cell(r, "character", "", 4, 0f, 22, Color.White, row: true);
            screen.date[i] = Cell(r, "date", "", 5, 0f, 18, UiKit.TextSoft, row: true);
            int at = i;
            var watch = UiKit.Chunky(r, "btnwatch" + i, UiKit.GoFace, UiKit.GoLip, 12f, () => screen.Watch(at));
            if (i == 0) watch.defaultFocus = true;
            var (x, width) = Columns[6];
            watch.rectTransform.At(UiKit.Left, new Vector2(x - 20f - width * 0.5f, 0f), new Vector2(width, RowHeight - 8f), UiKit.Left);
            UiKit.Label(UiKit.FaceOf(watch), "caption", "watch", 20, Color.White).rectTransform.Stretch();
            screen.watch[i] = watch;
        }

        var none = UiKit.Label(card, "norecords", "No runs yet: play one and it shows here", 28, UiKit.TextSoft);
        none.rectTransform.At(UiKit.Middle, new Vector2(0f, -20f), new Vector2(800f, 60f));
        screen.norecords = none.gameObject;

        var hint = UiKit.Label(card, "hint", RecordsScreen.Hint, 18, UiKit.TextSoft.WithAlpha(0.75f));
        hint.rectTransform.At(UiKit.Bottom, new Vector2(0f, 14f), new Vector2(900f, 24f));
        screen.hint = hint;

        panel.SetActive(false);
        return screen;
    }

    // A column's text; inside a row, placed from the row's left edge, which lies 20 in from the card's.
    static Text Cell(Transform parent, string name, string text, int column, float y, int size, Color color, bool row = false)
    {
        var (x, width) = Columns[column];
        var label = UiKit.Label(parent, name, text, size, color);
        var anchor = row ? UiKit.Left : UiKit.TopLeft;
        label.rectTransform.At(anchor, new Vector2((row ? x - 20f : x) - width * 0.5f, y), new Vector2(width, RowHeight - 8f), anchor);
        return label;
    }
}
