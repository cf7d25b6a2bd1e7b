using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Small helpers for laying out the screens' panels, labels and buttons.</summary>
public static class UiParts
{
    /// <summary>Deep navy of panel faces, the game's screen colour.</summary>
    public static readonly Color PanelFace = new(0.08f, 0.11f, 0.2f, 0.97f);
    /// <summary>The dim laid over the frozen scene behind a panel.</summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.62f);
    public static readonly Color Go = Shapes.Rgb(52, 199, 89);
    public static readonly Color Calm = Shapes.Rgb(52, 120, 230);
    public static readonly Color Gold = Shapes.Rgb(255, 214, 51);
    public static readonly Color Muted = new(0.72f, 0.77f, 0.88f);

    /// <summary>A group with no look of its own that fills its parent.</summary>
    public static GameObject Layer(Transform parent, string name)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<Panel>().rectTransform.Stretch();
        return obj;
    }

    /// <summary>A plain rectangle placed at a point of its parent.</summary>
    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float corner = 0f, bool takesPresses = false)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.color = color;
        image.cornerRadius = corner;
        image.raycastTarget = takesPresses;
        image.rectTransform.Place(anchor, position, size);
        return image;
    }

    public static Text Label(Transform parent, string name, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var label = new GameObject(name, parent).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Color.White;
        label.outline = true;
        label.rectTransform.Place(anchor, position, size);
        return label;
    }

    /// <summary>A rounded button of one colour with a caption: it clicks audibly, then calls <paramref name="click"/>.</summary>
    public static Button Button(Transform parent, string name, string caption, int fontSize, Vector2 position, Vector2 size, Color face, Action click)
    {
        var image = Box(parent, name, new Vector2(0.5f, 0.5f), position, size, face, size.Y * 0.3f, takesPresses: true);
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.Add(Click);
        button.onClick.Add(click);
        Label(image.transform, "label", caption, fontSize, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return button;
    }

    /// <summary>The click every button makes, behind the sound switch.</summary>
    public static void Click() => Soundmanager.soundmanager?.OpenSoundClic();
}
