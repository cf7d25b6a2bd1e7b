using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The character and board shop. One of two sideways lists shows at a time; the item at the centre
/// marker is the focused one: enlarged, spinning, shown on the preview stage, with one label under it
/// for its price, "SELECT" or "SELECTED" and one button that buys or selects it. The list always comes
/// to rest with an item at the marker: a drag, a flick or the wheel ends by gliding to the nearest
/// one, the arrows and a tap glide to the next or the tapped one.
/// <para>
/// The button decides from the focused item's saved ownership and choice, never from what the label
/// says, and acts only on items the shop sells; a tap moves the focus, so the item whose price is
/// shown is the item bought.
/// </para>
/// </summary>
public partial class Canvatbuyshop : Component
{
    public const string Select = "SELECT", Selected = "SELECTED";

    public Image? imgvanchinh;
    /// <summary>Parent of the board previews, one a board name.</summary>
    public Transform? playeritem;
    /// <summary>Parent of the character previews, one a character name.</summary>
    public Transform? playeritemCharacter;
    /// <summary>The price, "SELECT" or "SELECTED" of the focused item.</summary>
    public Text? cost;
    public Transform? tranformlist;
    public Transform? tranformlistcharacter;
    public List<Image> img;
    public List<Image> imgcharacter;
    public List<GameObject> item;
    public List<GameObject> itemcharacter;
    /// <summary>The centre marker of the list.</summary>
    public GameObject? Objectcheck;
    public Text? cointxt, keytxt;
    GameObject? bettent;
    public GameObject? panebuycharacter, panebuyvan;
    /// <summary>The scroll view holding whichever list is shown.</summary>
    public GameObject? panebuyall;
    /// <summary>The board preview stage and the character preview stage.</summary>
    public GameObject? charactershowvan, characterselecshow;
    public GameObject? panel;

    /// <summary>The buy-or-select button, coloured by what it would do.</summary>
    public Button? btnbuy;
    /// <summary>The coin beside a price on the button.</summary>
    public GameObject? pricecoin;
    /// <summary>The tick beside "SELECTED" on the button.</summary>
    public GameObject? selectedtick;
    /// <summary>The focused item's title over the stage.</summary>
    public Text? itemtitle;
    /// <summary>The two tabs, lit while their list shows.</summary>
    public Button? tabcharacter, tabvan;

    /// <summary>Canvas units from the marker within which an item takes the focus.</summary>
    public const float FocusReach = 30f;
    /// <summary>Below this speed (pixels a second) a flick stops coasting and glides to its item.</summary>
    const float SnapSpeed = 420f;
    /// <summary>How fast a glide closes in: the share of the way left covered per second, as a rate.</summary>
    const float GlideRate = 14f;
    const float FocusedScale = 1.5f;

    static readonly Color Affordable = UiKit.GoFace, AffordableLip = UiKit.GoLip;
    static readonly Color ChooseFace = UiKit.BlueFace, ChooseLip = UiKit.BlueLip;
    static readonly Color ChosenFace = UiKit.SlateFace, ChosenLip = UiKit.SlateLip;
    static readonly Color TooDear = Color.FromBytes(255, 150, 150);

    // Where in the shown list the item is that a key or a tap sent the list to (-1: none); it holds
    // the focus until the list comes to rest there.
    int pinned = -1;
    // Where the list stood after this component last moved it; anything else moved it since.
    float lastX = float.NaN;

    public Canvatbuyshop()
    {
        img = new List<Image>();
        imgcharacter = new List<Image>();
        item = new List<GameObject>();
        itemcharacter = new List<GameObject>();
    }

    /// <summary>The focused list item.</summary>
    public GameObject? Focused => bettent;

    ShopList Shown => openshopcharacter ? ShopList.Characters : ShopList.Boards;

    public override void Start()
    {
        openshopcharacter = true;
        Fill(img, tranformlist);
        Children(item, playeritem);
        Fill(imgcharacter, tranformlistcharacter);
        Children(itemcharacter, playeritemCharacter);
        var scroll = Scroll;
        if (scroll != null) scroll.onValueChanged.Add(_ => CheckiteminTheList());
        showcointext();
        ComeToChoice();
    }

    public override void OnEnable()
    {
        // Each visit opens on what the player rides now.
        if (Stage == LifeStage.Started) ComeToChoice();
    }

    static void Fill(List<Image> list, Transform? parent)
    {
        list.Clear();
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i).gameObject;
            var image = child.GetComponent<Image>();
            if (child.name != "m" && image != null) list.Add(image);
        }
    }

    static void Children(List<GameObject> list, Transform? parent)
    {
        list.Clear();
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++) list.Add(parent.GetChild(i).gameObject);
    }

    ScrollRect? Scroll => panebuyall?.GetComponent<ScrollRect>();
    GameObject? Pinned => pinned >= 0 && pinned < ShownList.Count ? ShownList[pinned].gameObject : null;
    List<Image> ShownList => openshopcharacter ? imgcharacter : img;

    /// <summary>Shows the character list.</summary>
    public void BTNbuyCharacter()
    {
        Log.Info("chọn nv");
        openshopcharacter = true;
        ShowPage(panebuycharacter, panebuyvan, characterselecshow, charactershowvan);
    }

    /// <summary>Shows the board list.</summary>
    public void BTNbuyvan()
    {
        openshopcharacter = false;
        ShowPage(panebuyvan, panebuycharacter, charactershowvan, characterselecshow);
    }

    void ShowPage(GameObject? list, GameObject? other, GameObject? stage, GameObject? otherStage)
    {
        var scroll = Scroll;
        if (scroll != null && list != null)
        {
            scroll.content = list.GetComponent<RectTransform>();
            scroll.velocity = Vector2.Zero;
        }
        list?.SetActive(true);
        stage?.SetActive(true);
        other?.SetActive(false);
        otherStage?.SetActive(false);
        Lit(tabcharacter, openshopcharacter);
        Lit(tabvan, !openshopcharacter);
        pinned = -1;
        lastX = float.NaN;
        bettent = null;
        CheckiteminTheList();
    }

    static void Lit(Button? tab, bool on)
    {
        if (tab == null) return;
        tab.normalColor = on ? Color.White : new Color(0.55f, 0.6f, 0.75f);
        var face = tab.transform.Find("face")?.gameObject.GetComponent<Image>();
        if (face != null) face.color = on ? UiKit.GrapeFace : UiKit.SlateFace;
    }

    /// <summary>Refreshes the focus of the shown list from what stands at the marker.</summary>
    public void CheckiteminTheList()
    {
        if (openshopcharacter) inthelisCharactre();
        else inthelisvan();
    }

    public void inthelisvan() => FocusAtMarker(img, ShopList.Boards);

    public void inthelisCharactre() => FocusAtMarker(imgcharacter, ShopList.Characters);

    void FocusAtMarker(List<Image> list, ShopList kind)
    {
        if (Objectcheck == null) return;
        var input = Engine.Current.Input;
        int w = input.ScreenWidth, h = input.ScreenHeight;
        var marker = Objectcheck.GetComponent<RectTransform>();
        if (marker == null) return;
        marker.Layout(w, h, out var markerRect, out float unit);
        if (unit <= 0f) unit = 1f;
        GameObject? focus = pinned >= 0 && pinned < list.Count ? list[pinned].gameObject : null;
        if (focus == null)
        {
            for (int i = 0; i < list.Count; i++)
            {
                float d = MathF.Abs(list[i].ScreenRect(w, h).Center.X - markerRect.Center.X) / unit;
                if (d < FocusReach) focus = list[i].gameObject;
            }
        }
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            bool on = entry.gameObject == focus;
            var spin = entry.GetComponent<rotaychilditem>();
            if (spin != null) spin.istrue = on;
            entry.transform.localScale = on ? new Vector3(FocusedScale) : Vector3.One;
            entry.transform.Find(ItemHalo)?.gameObject.SetActive(on);
        }
        if (focus == null) return;
        bettent = focus;
        if (kind == ShopList.Characters)
        {
            ShowCharacter(focus.name);
            showCostCharacter(focus.name);
        }
        else
        {
            Showiteminplayer(focus.name);
            GetCost(focus.name);
        }
    }

    /// <summary>The spinning halo behind a list item's picture.</summary>
    public const string ItemHalo = "item";

    public void GetCost(string name) => ShowState(ShopCatalog.Find(name, ShopList.Boards));

    public void showCostCharacter(string name) => ShowState(ShopCatalog.Find(name, ShopList.Characters));

    // The label, button and title for the item; a name the shop does not sell shows no offer at all,
    // so nothing on the screen can stand for another item.
    void ShowState(ShopItem? shown)
    {
        var data = managerdata.manager;
        if (shown == null || data == null)
        {
            if (cost != null) cost.text = "";
            if (itemtitle != null) itemtitle.text = "";
            pricecoin?.SetActive(false);
            selectedtick?.SetActive(false);
            if (btnbuy != null) btnbuy.gameObject.SetActive(false);
            return;
        }
        btnbuy?.gameObject.SetActive(true);
        if (itemtitle != null) itemtitle.text = shown.Title;
        bool owned = data.Owns(shown), chosen = owned && data.IsSelected(shown);
        if (cost != null)
        {
            if (!owned) cost.SetNumber(shown.Price);
            else cost.text = chosen ? Selected : Select;
            cost.color = !owned && data.Getcoin() < shown.Price ? TooDear : Color.White;
        }
        pricecoin?.SetActive(!owned);
        selectedtick?.SetActive(chosen);
        if (btnbuy == null) return;
        bool dear = !owned && data.Getcoin() < shown.Price;
        var (face, lip) = !owned ? (dear ? (ChosenFace, ChosenLip) : (Affordable, AffordableLip))
            : chosen ? (ChosenFace, ChosenLip) : (ChooseFace, ChooseLip);
        var back = btnbuy.GetComponent<Image>();
        if (back != null) back.color = lip;
        var faceImage = btnbuy.transform.Find("face")?.gameObject.GetComponent<Image>();
        if (faceImage != null) faceImage.color = face;
    }

    /// <summary>Shows only the board preview of that name.</summary>
    public void Showiteminplayer(string name) => ShowOnly(item, name);

    /// <summary>Shows only the character preview of that name.</summary>
    public void ShowCharacter(string name) => ShowOnly(itemcharacter, name);

    static void ShowOnly(List<GameObject> previews, string name)
    {
        for (int i = 0; i < previews.Count; i++)
        {
            var preview = previews[i];
            if (preview.activeSelf != (preview.name == name)) preview.SetActive(preview.name == name);
        }
    }

    /// <summary>A tap on a list item: it takes the focus at once and the list glides it to the marker.</summary>
    public void GetCharacTerOnClic(GameObject target)
    {
        Log.Info(target.name);
        var list = ShownList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].gameObject == target) GlideTo(i);
    }

    void GlideTo(int index)
    {
        pinned = index;
        var scroll = Scroll;
        if (scroll != null) scroll.velocity = Vector2.Zero;
        CheckiteminTheList();
    }

    /// <summary>The buy-or-select button: acts on the focused item as the saved data has it.</summary>
    public void ClicBuyvan()
    {
        var data = managerdata.manager;
        var chosen = bettent != null ? ShopCatalog.Find(bettent.name, Shown) : null;
        if (data == null || chosen == null) return;
        bool owned = data.Owns(chosen);
        if (owned && data.IsSelected(chosen)) return;
        if (owned) data.Select(chosen);
        else
        {
            if (data.Getcoin() < chosen.Price)
            {
                showcointext();
                return;
            }
            data.Select(chosen);
            data.savecoin(-chosen.Price);
            data.SaveOwned(chosen);
        }
        showcointext();
        ShowState(chosen);
        Badges();
    }

    /// <summary>Writes the coins and keys owned.</summary>
    public void showcointext()
    {
        var data = managerdata.manager;
        if (data == null) return;
        cointxt?.SetNumber(data.Getcoin());
        keytxt?.SetNumber(data.getkey());
    }

    // Every list item's tag: its price while not owned, a tick while chosen.
    void Badges()
    {
        var data = managerdata.manager;
        if (data == null) return;
        Badges(img, ShopList.Boards, data);
        Badges(imgcharacter, ShopList.Characters, data);
    }

    static void Badges(List<Image> list, ShopList kind, managerdata data)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var sold = ShopCatalog.Find(list[i].name, kind);
            if (sold == null) continue;
            bool owned = data.Owns(sold);
            list[i].transform.Find(PriceTag)?.gameObject.SetActive(!owned);
            list[i].transform.Find(ChosenTick)?.gameObject.SetActive(owned && data.IsSelected(sold));
        }
    }

    /// <summary>A list item's price tag and its tick.</summary>
    public const string PriceTag = "pricetag", ChosenTick = "tick";

    // Both lists stand at the player's choice, the shown one focused, with fresh numbers.
    void ComeToChoice()
    {
        var data = managerdata.manager;
        showcointext();
        Badges();
        Lit(tabcharacter, openshopcharacter);
        Lit(tabvan, !openshopcharacter);
        if (data == null) return;
        Jump(panebuycharacter, imgcharacter, data.SelectedName(ShopList.Characters));
        Jump(panebuyvan, img, data.SelectedName(ShopList.Boards));
        pinned = -1;
        bettent = null;
        CheckiteminTheList();
    }

    // Puts the named item at the marker at once (the first item for a name not in the list).
    void Jump(GameObject? content, List<Image> list, string name)
    {
        var rect = content?.GetComponent<RectTransform>();
        if (rect == null || list.Count == 0) return;
        int at = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].name == name) at = i;
        var p = rect.anchoredPosition;
        rect.anchoredPosition = new Vector2(p.X + Offset(list[at].gameObject), p.Y);
        lastX = float.NaN;
    }

    // Canvas units the list must move for the item to stand at the marker.
    float Offset(GameObject entry)
    {
        var marker = Objectcheck?.GetComponent<RectTransform>();
        var rect = entry.GetComponent<RectTransform>();
        if (marker == null || rect == null) return 0f;
        var input = Engine.Current.Input;
        int w = input.ScreenWidth, h = input.ScreenHeight;
        marker.Layout(w, h, out var markerRect, out float unit);
        if (unit <= 0f) unit = 1f;
        return (markerRect.Center.X - rect.ScreenRect(w, h).Center.X) / unit;
    }

    public override void Update()
    {
        var scroll = Scroll;
        var content = scroll?.content;
        if (scroll == null || content == null) return;
        if (scroll.dragging || (!float.IsNaN(lastX) && content.anchoredPosition.X != lastX))
        {
            // The player has the list in hand (or turned the wheel): it rests where they leave it.
            pinned = -1;
            lastX = float.NaN;
            if (scroll.dragging) return;
        }
        Steer();
        GameObject? target = Pinned;
        if (target == null)
        {
            if (scroll.velocity.LengthSquared() > SnapSpeed * SnapSpeed) return;
            scroll.velocity = Vector2.Zero;
            target = Nearest();
        }
        if (target == null) return;
        Glide(scroll, target);
    }

    // The arrows (and the gamepad, which sends them) move the focus item by item.
    void Steer()
    {
        int step = Input.GetKeyDown(Key.Right) ? 1 : Input.GetKeyDown(Key.Left) ? -1 : 0;
        if (step == 0) return;
        var list = ShownList;
        int at = -1;
        for (int i = 0; i < list.Count; i++)
            if (list[i].gameObject == (Pinned ?? bettent)) at = i;
        int next = Math.Clamp(at + step, 0, list.Count - 1);
        if (at >= 0 && next != at) GlideTo(next);
    }

    GameObject? Nearest()
    {
        var list = ShownList;
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            float d = MathF.Abs(Offset(list[i].gameObject));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = list[i].gameObject;
            }
        }
        return best;
    }

    void Glide(ScrollRect scroll, GameObject target)
    {
        var content = scroll.content!;
        float gap = Offset(target);
        if (MathF.Abs(gap) < 0.01f)
        {
            // Just opened or switched: the items have started and cleared their spin, so focus afresh.
            if (float.IsNaN(lastX)) CheckiteminTheList();
            lastX = content.anchoredPosition.X;
            if (Pinned == target) pinned = -1;
            return;
        }
        float share = 1f - MathF.Exp(-GlideRate * Time.unscaledDeltaTime);
        float move = MathF.Abs(gap) < 1f ? gap : gap * share;
        var p = content.anchoredPosition;
        content.anchoredPosition = new Vector2(p.X + move, p.Y);
        lastX = content.anchoredPosition.X;
        CheckiteminTheList();
    }
}
