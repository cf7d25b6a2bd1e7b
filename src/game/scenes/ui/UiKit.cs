using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The screens' shared look: one palette (dark rounded cards over a dimmed scene, white numbers, gold
/// for coins and records, green to go on, blue to go back), and the pieces every panel is made of:
/// layers, boxes, labels, buttons, chunky buttons with a darker lip, counter chips and modal cards.
/// Sizes are canvas units of the 1280 x 720 canvas.
/// </summary>
public static class UiKit
{
    public static readonly Color Night = Color.FromBytes(18, 24, 52);
    public static readonly Color NightLight = Color.FromBytes(34, 46, 92);
    public static readonly Color Dimmer = new(0.02f, 0.04f, 0.10f, 0.62f);
    public static readonly Color Card = new(0.09f, 0.12f, 0.22f, 0.96f);
    public static readonly Color CardInset = new(0.05f, 0.07f, 0.14f, 1f);
    public static readonly Color CardEdge = Color.FromBytes(90, 120, 210);
    public static readonly Color ChipBack = new(0.05f, 0.07f, 0.12f, 0.72f);
    public static readonly Color TextSoft = Color.FromBytes(165, 180, 215);
    public static readonly Color Gold = Color.FromBytes(255, 202, 40);
    public static readonly Color GoldDeep = Color.FromBytes(226, 150, 18);
    public static readonly Color Ice = Color.FromBytes(90, 200, 255);
    public static readonly Color Ember = Color.FromBytes(255, 112, 64);
    public static readonly Color GoFace = Color.FromBytes(60, 190, 90), GoLip = Shade(GoFace);
    public static readonly Color BlueFace = Color.FromBytes(50, 120, 230), BlueLip = Shade(BlueFace);
    public static readonly Color GrapeFace = Color.FromBytes(150, 86, 232), GrapeLip = Shade(GrapeFace);
    public static readonly Color SlateFace = Color.FromBytes(72, 90, 140), SlateLip = Shade(SlateFace);
    public static readonly Color RedFace = Color.FromBytes(220, 60, 70), RedLip = Shade(RedFace);

    static Color Shade(Color c) => new(c.r * 0.66f, c.g * 0.66f, c.b * 0.7f, c.a);

    /// <summary>Depth of a button's lip below its face.</summary>
    const float Lip = 7f;

    public static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Top = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f), Bottom = new(0.5f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f), Left = new(0f, 0.5f), Right = new(1f, 0.5f);

    /// <summary>Anchors the element at a point of its parent with its own pivot there.</summary>
    public static RectTransform At(this RectTransform r, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        r.Place(anchor, position, size);
        r.pivot = pivot ?? anchor;
        return r;
    }

    /// <summary>A named group that fills its parent.</summary>
    public static GameObject Group(Transform parent, string name)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<Panel>().rectTransform.Stretch();
        return obj;
    }

    /// <summary>A full-screen layer: an optional dimming image that also keeps presses from the run behind.</summary>
    public static GameObject Layer(Transform parent, string name, Color? dim)
    {
        if (dim is not Color c) return Group(parent, name);
        var obj = new GameObject(name, parent);
        var image = obj.AddComponent<Image>();
        image.color = c;
        image.rectTransform.Stretch();
        return obj;
    }

    /// <summary>A plain shape placed at a point of its parent, centred there.</summary>
    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color color, float radius = 0f)
    {
        var image = Box(parent, name, color, radius);
        image.rectTransform.Place(anchor, at, size);
        return image;
    }

    /// <summary>A label placed at a point of its parent, centred there; white unless told otherwise.</summary>
    public static Text Label(Transform parent, string name, string text, int size, Vector2 anchor, Vector2 at, Vector2 box,
        Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool outline = false)
    {
        var label = Label(parent, name, text, size, color ?? Color.White, align);
        label.outline = outline;
        label.rectTransform.Place(anchor, at, box);
        return label;
    }

    /// <summary>A flat rounded button with a caption; its image takes the presses.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 at, Vector2 size, Color face, int fontSize = 34)
    {
        var obj = new GameObject(name, parent);
        var image = obj.AddComponent<Image>();
        image.color = face;
        image.cornerRadius = Math.Min(size.Y * 0.5f, 22f);
        image.rectTransform.Place(anchor, at, size);
        var button = obj.AddComponent<Button>();
        Clicks(button);
        // A lighter lip along the top gives the face some depth.
        var lip = Box(obj.transform, "lip", Top, new Vector2(0f, -size.Y * 0.12f), new Vector2(size.X - 20f, size.Y * 0.16f), new Color(1f, 1f, 1f, 0.16f), size.Y * 0.08f);
        lip.rectTransform.pivot = new Vector2(0.5f, 1f);
        Label(obj.transform, "label", caption, fontSize, Middle, Vector2.Zero, size, outline: true);
        return button;
    }

    public static void OnClick(Button button, Action action) => button.onClick.Add(action);

    /// <summary>Every button clicks audibly, behind the sound switch, before it acts.</summary>
    public static void Clicks(Button button) => button.onClick.Add(static () => Soundmanager.soundmanager?.OpenSoundClic());

    /// <summary>A plain shape that lets presses through.</summary>
    public static Image Box(Transform parent, string name, Color color, float radius = 0f, ImageShape shape = ImageShape.Rectangle)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.shape = shape;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A screen-filling backdrop that keeps presses from what lies behind it.</summary>
    public static Image Backdrop(Transform parent, string name, Color color)
    {
        var image = Box(parent, name, color);
        image.raycastTarget = true;
        image.rectTransform.Stretch();
        return image;
    }

    public static Text Label(Transform parent, string name, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = new GameObject(name, parent).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.wrap = false;
        return label;
    }

    /// <summary>
    /// A chunky button: the lip colour on the button itself (which the pointer and focus tint), the
    /// face above it, and a soft shine across the top. Icons and captions go on as children.
    /// </summary>
    public static Button Chunky(Transform parent, string name, Color face, Color lip, float radius, Action? onClick)
    {
        var obj = new GameObject(name, parent);
        var back = obj.AddComponent<Image>();
        back.color = lip;
        back.cornerRadius = radius;
        var button = obj.AddComponent<Button>();
        Clicks(button);
        if (onClick != null) button.onClick.Add(onClick);
        Box(obj.transform, "face", face, radius).rectTransform.Stretch(bottom: Lip);
        var shine = Box(obj.transform, "shine", new Color(1f, 1f, 1f, 0.16f), radius * 0.6f);
        shine.rectTransform.anchorMin = new Vector2(0f, 0.58f);
        shine.rectTransform.anchorMax = Vector2.One;
        shine.rectTransform.anchoredPosition = new Vector2(0f, -5f);
        shine.rectTransform.sizeDelta = new Vector2(-radius * 1.2f, -6f);
        return button;
    }

    /// <summary>The area of a chunky button above its lip, for placing its icon and caption.</summary>
    public static Transform FaceOf(Button button) => button.transform.Find("face")!;

    /// <summary>A dark rounded counter: an icon slot on the left and a big number beside it.</summary>
    public static GameObject Chip(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, out Transform iconSlot)
    {
        var back = Box(parent, name, ChipBack, size.Y * 0.5f);
        back.rectTransform.At(anchor, position, size);
        var edge = Box(back.transform, "edge", new Color(1f, 1f, 1f, 0.05f), size.Y * 0.5f);
        edge.rectTransform.Stretch(3f, 3f, 3f, size.Y * 0.5f);
        var slot = new GameObject("icon", back.transform).AddComponent<Panel>();
        float s = size.Y - 16f;
        slot.rectTransform.At(Left, new Vector2(8f, 0f), new Vector2(s, s));
        iconSlot = slot.transform;
        return back.gameObject;
    }

    /// <summary>The number of a chip: large, right of its icon.</summary>
    public static Text ChipNumber(GameObject chip, string name, float height, int size = 36)
    {
        var label = Label(chip.transform, name, "0", size, Color.White, TextAnchor.MiddleLeft);
        label.outline = true;
        label.rectTransform.Stretch(left: height + 4f, right: 14f);
        return label;
    }

    /// <summary>
    /// A modal card in the middle of the screen, over a dimmer that keeps presses from the menu behind;
    /// it pops in each time its panel opens, on unscaled time, so it does over a paused run too.
    /// </summary>
    public static Transform ModalCard(Transform panel, Vector2 size)
    {
        Backdrop(panel, "dimmer", Dimmer);
        var edge = Box(panel, "cardedge", CardEdge, 31f);
        edge.rectTransform.At(Middle, Vector2.Zero, size + new Vector2(6f, 6f));
        PopsIn(edge.gameObject);
        var card = Box(edge.transform, "card", Card, 28f);
        card.raycastTarget = true;
        card.rectTransform.Stretch(3f, 3f, 3f, 3f);
        var band = Box(card.transform, "band", new Color(1f, 1f, 1f, 0.05f), 28f);
        band.rectTransform.anchorMin = new Vector2(0f, 1f);
        band.rectTransform.anchorMax = Vector2.One;
        band.rectTransform.pivot = new Vector2(0.5f, 1f);
        band.rectTransform.anchoredPosition = Vector2.Zero;
        band.rectTransform.sizeDelta = new Vector2(0f, 92f);
        return card.transform;
    }

    /// <summary>The card pops in each time its object is shown, on unscaled time.</summary>
    public static void PopsIn(GameObject obj)
    {
        var animator = obj.AddComponent<Animator>();
        animator.controller = new AnimatorController(UiClips.PopIn());
        animator.applyRootMotion = false;
        animator.keepAnimatorStateOnDisable = false;
    }

    /// <summary>A round close button with a cross, pressed by Escape too.</summary>
    public static Button CloseButton(Transform parent, string name, Action onClick)
    {
        var close = Chunky(parent, name, RedFace, RedLip, 30f, onClick);
        close.isCancel = true;
        UiIcons.Cross(FaceOf(close), Middle, Vector2.Zero, 30f);
        return close;
    }

    /// <summary>A screen's blue BACK button with its arrow, pressed by Escape too; place it top left.</summary>
    public static Button BackButton(Transform parent, string name, Action? onClick)
    {
        var back = Chunky(parent, name, BlueFace, BlueLip, 22f, onClick);
        back.isCancel = true;
        var face = FaceOf(back);
        Box(face, "arrow", Color.White, 0f, ImageShape.TriangleLeft).rectTransform.At(Left, new Vector2(22f, 0f), new Vector2(26f, 34f));
        Box(face, "shaft", Color.White, 3f).rectTransform.At(Left, new Vector2(44f, 0f), new Vector2(22f, 12f));
        Label(face, "caption", "BACK", 30, Color.White, TextAnchor.MiddleLeft).rectTransform.Stretch(left: 76f, right: 10f);
        return back;
    }

    /// <summary>
    /// A screen's purse, top right as on the menu: the coin bank in the corner, the keys beside it;
    /// returns the two number labels.
    /// </summary>
    public static (Text coins, Text keys) Purse(Transform parent, string coinChip, string coinLabel, string keyChip, string keyLabel, float y)
    {
        var coins = Chip(parent, coinChip, TopRight, new Vector2(-24f, y), new Vector2(240f, 72f), out var coinSlot);
        UiIcons.Coin(coinSlot, Middle, Vector2.Zero, 52f);
        var keys = Chip(parent, keyChip, TopRight, new Vector2(-278f, y), new Vector2(170f, 72f), out var keySlot);
        UiIcons.Key(keySlot, Middle, Vector2.Zero, 52f);
        return (ChipNumber(coins, coinLabel, 72f), ChipNumber(keys, keyLabel, 72f));
    }
}
