using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "charactershop", the character and board shop with <see cref="Canvatbuyshop"/>: a header with the
/// back button and the coin and key read-outs, the two tabs, the focused item's 3D preview on its
/// podium with its title and the buy-or-select button beside it, and along the bottom the sideways
/// list with its centre marker. The list's pictures and the previews are the characters' and boards'
/// own models, each on a stage far below the world that only its model view draws. The menu's
/// "btnopencharactershop" opens it through the camera rig's <see cref="Showandhide"/>.
/// </summary>
public static class CharacterShopBuilder
{
    public const string PanelName = "charactershop";
    public const string OpenButton = "btnMe", BackButton = "btnbackcharactershop";
    public const string BuyButton = "btnbuy", CharacterTab = "btntabcharacters", BoardTab = "btntabboards";

    /// <summary>Out of reach of every camera of the run, whatever its far plane.</summary>
    static readonly Vector3 OffWorld = new(0f, -6000f, 0f);
    /// <summary>Width of the list's window and the distance between two items, in canvas units.</summary>
    const float ListWidth = 1180f, Pitch = 220f, ListHeight = 196f, CardSize = 124f;
    /// <summary>Height framed by a character's view: the tallest figure with a little headroom.</summary>
    const float FigureFrame = 2.45f;
    /// <summary>The board's view frames its deck, tipped towards the viewer.</summary>
    const float BoardFrame = 1.5f;
    /// <summary>The deck lies across the view, its top tipped towards the viewer.</summary>
    const float BoardTurn = 90f, BoardTip = 58f;
    const float FigureTurn = 25f;

    static readonly Vector2 StageAt = new(-150f, 22f);
    static readonly Vector2 InfoAt = new(250f, 22f);

    public static Canvatbuyshop Build(UImanager ui, Transform canvas)
    {
        var panel = UiKit.Group(canvas, PanelName);
        var t = panel.transform;
        var shop = panel.AddComponent<Canvatbuyshop>();
        UiKit.Backdrop(t, "background", UiKit.Night);
        // A soft pool of light behind the stage.
        var pool = UiKit.Box(t, "spot", UiKit.NightLight.WithAlpha(0.9f), 0f, ImageShape.Ellipse);
        pool.rectTransform.At(UiKit.Middle, StageAt + new Vector2(0f, 10f), new Vector2(620f, 400f));

        Header(shop, t);
        Tabs(shop, t);
        Stage(shop, t);
        Info(shop, t);
        List(shop, t);

        shop.panel = panel;
        OpenButtonOnMenu(ui);
        panel.SetActive(false);
        return shop;
    }

    static void Header(Canvatbuyshop shop, Transform t)
    {
        var header = UiKit.Box(t, "header", UiKit.NightLight, 0f);
        header.rectTransform.At(UiKit.Top, Vector2.Zero, new Vector2(4000f, 96f));

        UiKit.BackButton(t, BackButton, null).rectTransform.At(UiKit.TopLeft, new Vector2(24f, -11f), new Vector2(170f, 74f));

        // Left, beside the back button: the top centre is the banner's.
        var title = UiKit.Label(t, "title", "STYLE", 46, Color.White, TextAnchor.MiddleLeft);
        title.outline = true;
        title.rectTransform.At(UiKit.TopLeft, new Vector2(220f, -13f), new Vector2(220f, 70f));

        (shop.cointxt, shop.keytxt) = UiKit.Purse(t, "coins", nameof(shop.cointxt), "keys", nameof(shop.keytxt), -12f);
    }

    static void Tabs(Canvatbuyshop shop, Transform t)
    {
        shop.tabcharacter = Tab(t, CharacterTab, "CHARACTERS", -135f, shop.BTNbuyCharacter);
        shop.tabvan = Tab(t, BoardTab, "BOARDS", 135f, shop.BTNbuyvan);
    }

    static Button Tab(Transform t, string name, string caption, float x, Action onClick)
    {
        var tab = UiKit.Chunky(t, name, UiKit.GrapeFace, UiKit.GrapeLip, 20f, onClick);
        tab.rectTransform.At(UiKit.Top, new Vector2(x, -106f), new Vector2(250f, 62f));
        var label = UiKit.Label(UiKit.FaceOf(tab), "caption", caption, 28, Color.White);
        label.outline = true;
        label.rectTransform.Stretch();
        return tab;
    }

    // The big preview: one model view a list, each with its own stage of every item's model.
    static void Stage(Canvatbuyshop shop, Transform t)
    {
        var podium = UiKit.Box(t, "podium", UiKit.CardEdge.WithAlpha(0.55f), 0f, ImageShape.Ellipse);
        podium.rectTransform.At(UiKit.Middle, StageAt + new Vector2(0f, -150f), new Vector2(300f, 56f));
        var rim = UiKit.Box(podium.transform, "top", UiKit.NightLight, 0f, ImageShape.Ellipse);
        rim.rectTransform.Stretch(8f, 10f, 8f, 4f);

        var characters = Preview(t, nameof(shop.characterselecshow), new Vector2(270f, 330f), FigureFrame, out var figureStage);
        shop.characterselecshow = characters;
        shop.playeritemCharacter = figureStage;
        foreach (var sold in ShopCatalog.Of(ShopList.Characters))
        {
            var figure = Figure(figureStage, sold);
            figure.SetActive(false);
        }

        var boards = Preview(t, nameof(shop.charactershowvan), new Vector2(420f, 330f), BoardFrame * 1.3f, out var boardStage);
        shop.charactershowvan = boards;
        shop.playeritem = boardStage;
        foreach (var sold in ShopCatalog.Of(ShopList.Boards))
        {
            var board = Board(boardStage, sold, BoardFrame * 0.58f, 1.1f);
            board.SetActive(false);
        }
        boards.SetActive(false);
    }

    static GameObject Preview(Transform t, string name, Vector2 size, float frame, out Transform stage)
    {
        var view = new GameObject(name, t).AddComponent<ModelView>();
        view.rectTransform.At(UiKit.Middle, StageAt + new Vector2(0f, -150f + size.Y * 0.5f - 8f), size);
        view.viewHeight = frame;
        var root = new GameObject(name + "stage", view.transform);
        root.transform.localPosition = OffWorld;
        view.stage = root.transform;
        stage = root.transform;
        return view.gameObject;
    }

    // The runner's own figure of the item, named after it and turned a little towards the player.
    static GameObject Figure(Transform stage, ShopItem sold)
    {
        var figure = CharacterModelBuilder.Build(stage, sold.Name, CharacterLooks.Of(sold.Model)).Root;
        figure.transform.localEulerAngles = new Vector3(0f, FigureTurn, 0f);
        return figure;
    }

    // The runner's own deck of the board, raised to the middle of its frame and tipped to show its top.
    static GameObject Board(Transform stage, ShopItem sold, float lift, float scale)
    {
        var holder = new GameObject(sold.Name, stage);
        holder.transform.localPosition = new Vector3(0f, lift, 0f);
        holder.transform.localEulerAngles = new Vector3(BoardTip, 0f, 0f);
        holder.transform.localScale = new Vector3(scale);
        var deck = BoardModelBuilder.Build(holder.transform, sold.Model, BoardModelBuilder.Mount.Deck);
        deck.name = "deck";
        deck.transform.localEulerAngles = new Vector3(0f, BoardTurn, 0f);
        return holder;
    }

    static void Info(Canvatbuyshop shop, Transform t)
    {
        var title = UiKit.Label(t, nameof(shop.itemtitle), "", 60, UiKit.Gold);
        title.outline = true;
        title.rectTransform.At(UiKit.Middle, InfoAt + new Vector2(0f, 92f), new Vector2(420f, 76f));
        shop.itemtitle = title;

        var buy = UiKit.Chunky(t, BuyButton, UiKit.GoFace, UiKit.GoLip, 26f, shop.ClicBuyvan);
        buy.defaultFocus = true;
        buy.leavesSideKeys = true;
        buy.rectTransform.At(UiKit.Middle, InfoAt + new Vector2(0f, -10f), new Vector2(340f, 100f));
        var face = UiKit.FaceOf(buy);
        shop.pricecoin = UiIcons.Coin(face, UiKit.Left, new Vector2(48f, 0f), 50f).gameObject;
        shop.selectedtick = Tick(face, UiKit.Left, new Vector2(44f, 0f), 46f).gameObject;
        var cost = UiKit.Label(face, nameof(shop.cost), "", 42, Color.White);
        cost.outline = true;
        cost.rectTransform.Stretch(left: 60f, right: 14f);
        shop.cost = cost;
        shop.btnbuy = buy;

        var hint = UiKit.Label(t, "hint", "Drag, scroll or use the arrows to browse", 22, UiKit.TextSoft);
        hint.rectTransform.At(UiKit.Middle, InfoAt + new Vector2(0f, -96f), new Vector2(460f, 32f));
    }

    // The sideways list: a scroll view with the marker in its middle and one content a list.
    static void List(Canvatbuyshop shop, Transform t)
    {
        var shelf = UiKit.Box(t, "shelf", UiKit.Card, 30f);
        shelf.rectTransform.At(UiKit.Bottom, new Vector2(0f, 14f), new Vector2(ListWidth + 24f, ListHeight + 8f));

        var viewport = new GameObject(nameof(shop.panebuyall), t);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.wheelStep = Pitch;
        scroll.rectTransform.At(UiKit.Bottom, new Vector2(0f, 18f), new Vector2(ListWidth, ListHeight));
        shop.panebuyall = viewport;

        // Behind the items: a glow where the focused one stands, with a notch above it.
        var marker = UiKit.Box(viewport.transform, nameof(shop.Objectcheck), UiKit.Gold.WithAlpha(0.22f), 34f);
        marker.rectTransform.At(UiKit.Middle, Vector2.Zero, new Vector2(CardSize * 1.5f + 12f, ListHeight - 8f));
        shop.Objectcheck = marker.gameObject;
        var notch = UiKit.Box(t, "notch", UiKit.Gold, 0f, ImageShape.TriangleDown);
        notch.rectTransform.At(UiKit.Bottom, new Vector2(0f, 18f + ListHeight + 2f), new Vector2(34f, 20f), new Vector2(0.5f, 0f));

        var characters = Content(viewport.transform, nameof(shop.panebuycharacter), ShopCatalog.Of(ShopList.Characters), shop);
        var boards = Content(viewport.transform, nameof(shop.panebuyvan), ShopCatalog.Of(ShopList.Boards), shop);
        shop.panebuycharacter = characters.gameObject;
        shop.tranformlistcharacter = characters;
        shop.panebuyvan = boards.gameObject;
        shop.tranformlist = boards;
        scroll.content = characters.gameObject.GetComponent<RectTransform>();
        boards.gameObject.SetActive(false);
        // The first board's picture; no operation of the shop reads it.
        shop.imgvanchinh = boards.Find(BoardNames.Vanchinh)?.gameObject.GetComponent<Image>();
    }

    static Transform Content(Transform viewport, string name, List<ShopItem> items, Canvatbuyshop shop)
    {
        var content = new GameObject(name, viewport).AddComponent<Panel>();
        content.rectTransform.At(UiKit.Left, Vector2.Zero, new Vector2(ListWidth + (items.Count - 1) * Pitch, ListHeight));
        for (int i = 0; i < items.Count; i++) Card(content.transform, items[i], ListWidth * 0.5f + i * Pitch, shop);
        return content.transform;
    }

    // A list item: its card, the halo that spins while it is focused, its picture, its price tag and its tick.
    static void Card(Transform content, ShopItem sold, float x, Canvatbuyshop shop)
    {
        var card = UiKit.Box(content, sold.Name, UiKit.CardInset, 26f);
        card.raycastTarget = true;
        card.rectTransform.At(UiKit.Left, new Vector2(x, 6f), new Vector2(CardSize, CardSize), UiKit.Middle);
        var button = card.gameObject.AddComponent<Button>();
        button.navigable = false;
        UiKit.Clicks(button);
        var obj = card.gameObject;
        button.onClick.Add(() => shop.GetCharacTerOnClic(obj));
        var spin = card.gameObject.AddComponent<rotaychilditem>();

        var halo = new GameObject(Canvatbuyshop.ItemHalo, card.transform).AddComponent<Panel>();
        halo.rectTransform.At(UiKit.Middle, Vector2.Zero, new Vector2(CardSize, CardSize));
        for (int i = 0; i < 8; i++)
        {
            var ray = UiKit.Box(halo.transform, "ray" + i, UiKit.Gold.WithAlpha(0.26f), 6f);
            ray.rectTransform.At(UiKit.Middle, Vector2.Zero, new Vector2(CardSize * 1.34f, 12f));
            ray.transform.localEulerAngles = new Vector3(0f, 0f, i * 22.5f);
        }
        halo.gameObject.SetActive(false);
        spin.child = halo.transform;
        var face = UiKit.Box(card.transform, "face", UiKit.NightLight, 22f);
        face.rectTransform.Stretch(6f, 6f, 6f, 6f);

        var view = new GameObject("view", card.transform).AddComponent<ModelView>();
        view.rectTransform.Stretch(8f, 14f, 8f, 4f);
        var stage = new GameObject("stage", view.transform);
        stage.transform.localPosition = OffWorld;
        view.stage = stage.transform;
        if (sold.List == ShopList.Characters)
        {
            view.viewHeight = FigureFrame;
            Figure(stage.transform, sold);
        }
        else
        {
            view.viewHeight = BoardFrame;
            Board(stage.transform, sold, BoardFrame * 0.5f, 1f);
        }

        var tag = UiKit.Box(card.transform, Canvatbuyshop.PriceTag, UiKit.ChipBack.WithAlpha(0.92f), 13f);
        tag.rectTransform.At(UiKit.Bottom, new Vector2(0f, -10f), new Vector2(112f, 28f), new Vector2(0.5f, 0f));
        UiIcons.Coin(tag.transform, UiKit.Left, new Vector2(15f, 0f), 20f);
        var price = UiKit.Label(tag.transform, "price", sold.Price.ToString(), 20, Color.White);
        price.rectTransform.Stretch(left: 26f, right: 6f);

        var tick = Tick(card.transform, UiKit.TopRight, new Vector2(-18f, -18f), 30f);
        tick.gameObject.name = Canvatbuyshop.ChosenTick;
        tick.gameObject.SetActive(false);
    }

    // A green disc with a white check mark.
    static Transform Tick(Transform parent, Vector2 anchor, Vector2 at, float size)
    {
        var disc = UiKit.Box(parent, "tickicon", UiKit.GoFace, 0f, ImageShape.Ellipse);
        disc.rectTransform.At(anchor, at, new Vector2(size, size), UiKit.Middle);
        var shortArm = UiKit.Box(disc.transform, "short", Color.White, size * 0.05f);
        shortArm.rectTransform.At(UiKit.Middle, new Vector2(-size * 0.14f, -size * 0.04f), new Vector2(size * 0.3f, size * 0.12f));
        shortArm.transform.localEulerAngles = new Vector3(0f, 0f, -45f);
        var longArm = UiKit.Box(disc.transform, "long", Color.White, size * 0.05f);
        longArm.rectTransform.At(UiKit.Middle, new Vector2(size * 0.08f, size * 0.04f), new Vector2(size * 0.5f, size * 0.12f));
        longArm.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        return disc.transform;
    }

    // On the menu, over its shop button: a figure and the caption.
    static void OpenButtonOnMenu(UImanager ui)
    {
        if (ui.panelmain == null) return;
        var open = UiKit.Chunky(ui.panelmain.transform, OpenButton, UiKit.BlueFace, UiKit.BlueLip, 22f, null);
        open.rectTransform.At(UiKit.BottomLeft, new Vector2(28f, 136f), new Vector2(230f, 80f));
        var face = UiKit.FaceOf(open);
        var head = UiKit.Box(face, "head", Color.White, 0f, ImageShape.Ellipse);
        head.rectTransform.At(UiKit.Left, new Vector2(40f, 12f), new Vector2(22f, 22f), UiKit.Middle);
        var body = UiKit.Box(face, "body", Color.White, 10f);
        body.rectTransform.At(UiKit.Left, new Vector2(40f, -12f), new Vector2(34f, 24f), UiKit.Middle);
        UiKit.Label(face, "caption", "STYLE", 34, Color.White).rectTransform.Stretch(left: 70f, right: 12f);
    }

    /// <summary>
    /// Puts the shop view switch on the camera rig and binds the shop's open and back buttons to it
    /// (the open button also goes to the pause panel, whose settings hide it):
    /// the menu's camera goes flat and short-sighted behind the shop and comes back for the menu.
    /// </summary>
    public static Showandhide Place(UImanager ui, inthepanelpause pause, Perencamera rig, Playermuving runner, GameObject? menuScenery)
    {
        var shopPanel = ui.transform.Find(PanelName)!.gameObject;
        var view = rig.gameObject.AddComponent<Showandhide>();
        view.MEnubuy = shopPanel;
        view.thismenu = ui.panelmain;
        view.player = runner.gameObject;
        view.map = menuScenery;
        var follow = rig.transform.Find(MainCameraBuilder.CameraName)!.gameObject.GetComponent<Camerafolow>()!;

        var open = ui.panelmain!.transform.Find(OpenButton)!.gameObject.GetComponent<Button>()!;
        // The settings opened over a paused run put it away with the menu's other buttons.
        pause.btnMe = open.gameObject;
        open.onClick.Add(view.backcameratobehigh);
        open.onClick.Add(follow.ShowShop3D);
        var back = shopPanel.transform.Find(BackButton)!.gameObject.GetComponent<Button>()!;
        back.onClick.Add(view.gotothemain);
        back.onClick.Add(follow.HideShop3D);
        // The menu's counters show what the shop left in the bank.
        back.onClick.Add(ui.awakemainmenu);
        return view;
    }
}
