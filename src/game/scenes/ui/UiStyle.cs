using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The screens' palette and the few widget shapes they are made of: dark rounded cards over a dimmed
/// scene, white numbers, gold for coins and records, green to go on, blue to go back.
/// </summary>
public static class UiStyle
{
    public static readonly Color Backdrop = new(0.02f, 0.04f, 0.10f, 0.62f);
    public static readonly Color Card = new(0.09f, 0.12f, 0.22f, 0.96f);
    public static readonly Color CardInset = new(0.05f, 0.07f, 0.14f, 1f);
    public static readonly Color Pill = new(0.05f, 0.07f, 0.12f, 0.72f);
    public static readonly Color Caption = Color.FromBytes(165, 180, 215);
    public static readonly Color Gold = Color.FromBytes(255, 202, 40);
    public static readonly Color KeyBlue = Color.FromBytes(90, 200, 255);
    public static readonly Color Go = Color.FromBytes(60, 190, 90);
    public static readonly Color Back = Color.FromBytes(50, 120, 230);
    public static readonly Color Warn = Color.FromBytes(220, 60, 70);

    public static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Top = new(0.5f, 1f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f), Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f);

    /// <summary>A full-screen layer: an optional dimming image that also keeps presses from the run behind.</summary>
    public static GameObject Layer(Transform parent, string name, Color? dim)
    {
        var obj = new GameObject(name, parent);
        if (dim is Color c)
        {
            var image = obj.AddComponent<Image>();
            image.color = c;
            image.rectTransform.Stretch();
        }
        else obj.AddComponent<Panel>().rectTransform.Stretch();
        return obj;
    }

    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color color, float radius = 0f)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = false;
        image.rectTransform.Place(anchor, at, size);
        return image;
    }

    public static Text Label(Transform parent, string name, string text, int size, Vector2 anchor, Vector2 at, Vector2 box,
        Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool outline = false)
    {
        var label = new GameObject(name, parent).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color ?? Color.White;
        label.alignment = align;
        label.wrap = false;
        label.outline = outline;
        label.rectTransform.Place(anchor, at, box);
        return label;
    }

    /// <summary>A rounded button with a caption; its image takes the presses.</summary>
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

    /// <summary>A coin: a gold disc with a darker rim.</summary>
    public static void Coin(Transform parent, string name, Vector2 anchor, Vector2 at, float diameter)
    {
        var rim = Box(parent, name, anchor, at, new Vector2(diameter), Color.FromBytes(200, 140, 20), diameter * 0.5f);
        Box(rim.transform, "face", Middle, Vector2.Zero, new Vector2(diameter * 0.74f), Gold, diameter * 0.37f);
    }

    /// <summary>A key: a round bow and a blade with two teeth.</summary>
    public static void KeyIcon(Transform parent, string name, Vector2 anchor, Vector2 at, float height)
    {
        var root = new GameObject(name, parent).AddComponent<Panel>();
        root.rectTransform.Place(anchor, at, new Vector2(height * 0.6f, height));
        var t = root.transform;
        float h = height;
        Box(t, "bow", Top, new Vector2(0f, -h * 0.2f), new Vector2(h * 0.42f), KeyBlue, h * 0.21f);
        Box(t, "hole", Top, new Vector2(0f, -h * 0.2f), new Vector2(h * 0.16f), CardInset, h * 0.08f);
        Box(t, "blade", Middle, new Vector2(0f, -h * 0.15f), new Vector2(h * 0.12f, h * 0.62f), KeyBlue);
        Box(t, "tooth1", Middle, new Vector2(h * 0.1f, -h * 0.32f), new Vector2(h * 0.14f, h * 0.08f), KeyBlue);
        Box(t, "tooth2", Middle, new Vector2(h * 0.1f, -h * 0.42f), new Vector2(h * 0.14f, h * 0.08f), KeyBlue);
    }

    public static void OnClick(Button button, Action action) => button.onClick.Add(action);

    /// <summary>Every button clicks audibly, behind the sound switch, before it acts.</summary>
    public static void Clicks(Button button) => button.onClick.Add(static () => Soundmanager.soundmanager?.OpenSoundClic());
}
