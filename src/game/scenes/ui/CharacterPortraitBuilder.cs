using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.UiStyle;

namespace RailDash.Game;

/// <summary>
/// Flat portraits of the characters for the run-end screens, one child a character named after it,
/// in its own palette: legs, body, arms, head, hair and its accent colour.
/// </summary>
public static class CharacterPortraitBuilder
{
    /// <summary>A parent of one portrait a character, all hidden; the screens show the chosen one.</summary>
    public static Transform Build(Transform parent, string name, Vector2 anchor, Vector2 at, float height)
    {
        var root = new GameObject(name, parent).AddComponent<Panel>();
        root.rectTransform.Place(anchor, at, new Vector2(height * 0.6f, height));
        var names = CharacterNames.All;
        for (int i = 0; i < names.Length; i++) Portrait(root.transform, names[i], height);
        return root.transform;
    }

    static void Portrait(Transform parent, string name, float h)
    {
        var look = CharacterLooks.Of(name);
        var p = new GameObject(name, parent).AddComponent<Panel>();
        p.rectTransform.Stretch();
        var t = p.transform;
        float w = 0.26f * h * look.Bulk;
        // Ground shadow, then back to front.
        Box(t, "shadow", Bottom, new Vector2(0f, 0.02f * h), new Vector2(w * 1.9f, 0.05f * h), new Color(0f, 0f, 0f, 0.35f), 0.025f * h);
        Box(t, "legleft", Bottom, new Vector2(-w * 0.24f, 0.2f * h), new Vector2(w * 0.4f, 0.34f * h), look.Bottom, 0.04f * h);
        Box(t, "legright", Bottom, new Vector2(w * 0.24f, 0.2f * h), new Vector2(w * 0.4f, 0.34f * h), look.Bottom, 0.04f * h);
        Box(t, "shoeleft", Bottom, new Vector2(-w * 0.26f, 0.04f * h), new Vector2(w * 0.5f, 0.07f * h), look.Shoes, 0.03f * h);
        Box(t, "shoeright", Bottom, new Vector2(w * 0.26f, 0.04f * h), new Vector2(w * 0.5f, 0.07f * h), look.Shoes, 0.03f * h);
        Box(t, "armleft", Bottom, new Vector2(-w * 0.68f, 0.5f * h), new Vector2(w * 0.26f, 0.3f * h), look.Top, 0.05f * h);
        Box(t, "armright", Bottom, new Vector2(w * 0.68f, 0.5f * h), new Vector2(w * 0.26f, 0.3f * h), look.Top, 0.05f * h);
        Box(t, "body", Bottom, new Vector2(0f, 0.52f * h), new Vector2(w, 0.36f * h), look.Top, 0.06f * h);
        Box(t, "stripe", Bottom, new Vector2(0f, 0.5f * h), new Vector2(w, 0.05f * h), look.Accent);
        Box(t, "head", Bottom, new Vector2(0f, 0.8f * h), new Vector2(0.28f * h), look.Skin, 0.14f * h);
        Box(t, "hair", Bottom, new Vector2(0f, 0.9f * h), new Vector2(0.3f * h, 0.1f * h), look.Hair, 0.05f * h);
        Box(t, "eyeleft", Bottom, new Vector2(-0.05f * h, 0.8f * h), new Vector2(0.03f * h), Color.FromBytes(30, 30, 40), 0.015f * h);
        Box(t, "eyeright", Bottom, new Vector2(0.05f * h, 0.8f * h), new Vector2(0.03f * h), Color.FromBytes(30, 30, 40), 0.015f * h);
        p.gameObject.SetActive(false);
    }
}
