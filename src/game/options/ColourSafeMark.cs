using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Puts colour-safe mode's marks on one coin, power-up or obstacle: a dark outline on its shapes and,
/// for a kind with a symbol, a badge with that symbol, built the first time the mode is on and kept
/// for later. Checked every frame, so the mode shows or leaves at once; with the mode off it only
/// compares two flags.
/// </summary>
public class ColourSafeMark : Component
{
    /// <summary>The outline's colour: near black, which every palette of the game stands out from.</summary>
    public static readonly Color Edge = Color.FromBytes(16, 16, 22);

    public SafeSymbol symbol;
    /// <summary>Where the badge stands, under <see cref="holder"/>, and its diameter.</summary>
    public Vector3 badgeAt;
    public float badgeSize = 1f;
    /// <summary>The part the badge moves with (the oncoming train's body); the object itself when null.</summary>
    public Transform? holder;
    /// <summary>The badge shows only while this part shows (a pickup's model, hidden until the track reaches it).</summary>
    public GameObject? follow;
    public float edgeWidth = 0.05f;
    /// <summary>
    /// Only the shapes of this name take the outline (a car's body, a ramp's treads): the one shape
    /// that draws the silhouette costs one edge where outlining every panel and window would cost a dozen.
    /// Every solid shape when null.
    /// </summary>
    public string? edgeOn;

    /// <summary>The badge, once built.</summary>
    public GameObject? badge;
    /// <summary>Whether the marks are on now.</summary>
    public bool shown;

    public override void Update()
    {
        if (ColourSafe.on != shown) Show(ColourSafe.on);
        if (badge != null)
        {
            bool visible = shown && (follow == null || follow.activeSelf);
            if (badge.activeSelf != visible) badge.SetActive(visible);
        }
    }

    void Show(bool on)
    {
        shown = on;
        Outline(transform, on ? Edge : Color.Clear);
        if (on && badge == null && symbol != SafeSymbol.None)
            badge = SafeSymbols.Build(holder ?? transform, symbol, badgeAt, badgeSize);
    }

    // Every solid shape of the object (or those named by edgeOn), the badge's aside; see-through glows keep no edge.
    void Outline(Transform t, Color edge)
    {
        if (badge != null && t == badge.transform) return;
        var list = t.gameObject.Components;
        bool named = edgeOn == null || t.gameObject.name == edgeOn;
        for (int i = 0; i < list.Count; i++)
        {
            if (!named || list[i] is not ShapeRenderer r || r.color.a < 0.999f) continue;
            r.outline = edge;
            r.outlineWidth = edgeWidth;
        }
        for (int i = 0; i < t.childCount; i++) Outline(t.GetChild(i), edge);
    }

    /// <summary>Adds a mark to a template's root.</summary>
    public static ColourSafeMark Attach(GameObject root, SafeSymbol symbol, Vector3 badgeAt, float badgeSize, float edgeWidth)
    {
        var mark = root.AddComponent<ColourSafeMark>();
        mark.symbol = symbol;
        mark.badgeAt = badgeAt;
        mark.badgeSize = badgeSize;
        mark.edgeWidth = edgeWidth;
        return mark;
    }
}
