/*
 * Builds small pictures out of plain shapes, with no image assets. A drawing method asks Square
 * for an empty, named group of the wanted size, adds shapes to it through Part and returns the
 * group's transform; Slash instead hangs its bars straight on the parent it is given. Shapes are
 * siblings painted in the order they are created, so backs and shadows come first and details
 * last, and reordering calls changes the picture. Nothing is kept between calls: each one creates
 * new objects under the parent. Sizes are worked out once, in canvas units, so resizing a finished
 * group does not rescale its shapes.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The screens' icons, drawn from shapes inside a square of the given size: a coin, a key, a
/// hoverboard, a trophy, the play arrow, the settings sliders, a shopping bag, a speaker with its
/// "off" slash, a cross and a power sign. Each icon is one group object named after it.
/// </summary>
public static class UiIcons
{
    static readonly Color Ink = Color.FromBytes(20, 24, 48);

    /// <summary>
    /// The pivot is passed as the middle because At would otherwise reuse the anchor as pivot.
    /// Position therefore says where the icon's centre goes: anchored Left at (30, 0) with size 30,
    /// it covers 15 to 45 units from the parent's left edge.
    /// </summary>
    static Transform Square(Transform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var group = new GameObject(name, parent).AddComponent<Panel>();
        group.rectTransform.At(anchor, position, new Vector2(size, size), UiKit.Middle);
        return group.transform;
    }

    // A shape at a point of the square (fractions from its centre) with a size in fractions of it.
    static Image Part(Transform icon, string name, Color color, ImageShape shape, float x, float y, float w, float h, float size, float radius = 0f)
    {
        // The radius is a fraction of the icon too, so corners keep their look at any size. Half a
        // bar's thickness gives fully round ends, as with 0.045 on a bar 0.09 thick; the default 0
        // leaves square corners. Box also turns off raycastTarget, so the shapes do not take
        // presses from a button under them.
        var part = UiKit.Box(icon, name, color, radius * size, shape);
        // Both the anchor and the pivot are the middle, so x and y run from -0.5 to 0.5 across the
        // square, with y upwards. In a 52-unit coin the mark's (0, 0.03, 0.16, 0.46) becomes a bar
        // of 8.32 by 23.92 units, 1.56 above the centre.
        part.rectTransform.At(UiKit.Middle, new Vector2(x * size, y * size), new Vector2(w * size, h * size), UiKit.Middle);
        return part;
    }

    public static Transform Coin(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Square(parent, "coinicon", anchor, position, size);
        Part(icon, "rim", UiKit.GoldDeep, ImageShape.Ellipse, 0f, 0f, 1f, 1f, size);
        // Raised by 0.03, so the rim shows 0.13 below the disc but only 0.07 above it, which reads
        // as thickness.
        Part(icon, "disc", UiKit.Gold, ImageShape.Ellipse, 0f, 0.03f, 0.8f, 0.8f, size);
        Part(icon, "mark", UiKit.GoldDeep, ImageShape.Rectangle, 0f, 0.03f, 0.16f, 0.46f, size, 0.08f);
        Part(icon, "gleam", new Color(1f, 1f, 0.85f, 0.9f), ImageShape.Ellipse, -0.2f, 0.22f, 0.14f, 0.14f, size);
        return icon;
    }

    public static Transform Key(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Square(parent, "keyicon", anchor, position, size);
        var bow = Part(icon, "bow", UiKit.Ice, ImageShape.Ring, -0.24f, 0.12f, 0.5f, 0.5f, size);
        // Part has no parameter for ring thickness, so ring icons set it on the returned image.
        bow.ringThickness = 0.42f;
        // The shaft starts at x -0.05, inside the bow's right edge at 0.01, so no gap shows
        // between them. The two bits likewise reach up just past the shaft's lower edge at 0.055.
        Part(icon, "shaft", UiKit.Ice, ImageShape.Rectangle, 0.2f, 0.12f, 0.5f, 0.13f, size, 0.04f);
        Part(icon, "bit1", UiKit.Ice, ImageShape.Rectangle, 0.38f, -0.04f, 0.1f, 0.22f, size);
        Part(icon, "bit2", UiKit.Ice, ImageShape.Rectangle, 0.22f, -0.02f, 0.08f, 0.16f, size);
        return icon;
    }

    public static Transform Board(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Square(parent, "boardicon", anchor, position, size);
        // The glow's top is at -0.19 and the deck's bottom at -0.16; the 0.03 between them makes
        // the board float.
        Part(icon, "glow", new Color(0.45f, 0.9f, 1f, 0.55f), ImageShape.Ellipse, 0f, -0.26f, 0.8f, 0.14f, size);
        Part(icon, "deck", UiKit.Ember, ImageShape.Rectangle, 0f, 0f, 1f, 0.32f, size, 0.16f);
        Part(icon, "stripe", UiKit.Gold, ImageShape.Rectangle, 0f, 0f, 0.7f, 0.08f, size, 0.04f);
        return icon;
    }

    public static Transform Trophy(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Square(parent, "trophyicon", anchor, position, size);
        var left = Part(icon, "handleleft", UiKit.GoldDeep, ImageShape.Ring, -0.3f, 0.18f, 0.34f, 0.34f, size);
        left.ringThickness = 0.35f;
        var right = Part(icon, "handleright", UiKit.GoldDeep, ImageShape.Ring, 0.3f, 0.18f, 0.34f, 0.34f, size);
        right.ringThickness = 0.35f;
        // Drawn after the handles and 0.28 wide each side of the centre, the cup hides their inner
        // halves and leaves only the outer loops visible.
        Part(icon, "cup", UiKit.Gold, ImageShape.Rectangle, 0f, 0.16f, 0.56f, 0.58f, size, 0.2f);
        Part(icon, "stem", UiKit.GoldDeep, ImageShape.Rectangle, 0f, -0.22f, 0.14f, 0.2f, size);
        Part(icon, "base", UiKit.Gold, ImageShape.Rectangle, 0f, -0.38f, 0.5f, 0.14f, size, 0.04f);
        Part(icon, "gleam", new Color(1f, 1f, 0.85f, 0.85f), ImageShape.Rectangle, -0.13f, 0.22f, 0.08f, 0.32f, size, 0.04f);
        return icon;
    }

    public static Transform Play(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Square(parent, "playicon", anchor, position, size);
        // The same triangle as the arrow, shifted by 0.02 right and 0.04 down; it must come first
        // to show only as a shadow along the edges.
        Part(icon, "shade", new Color(0f, 0f, 0f, 0.25f), ImageShape.TriangleRight, 0.06f, -0.04f, 0.8f, 0.9f, size);
        Part(icon, "arrow", Color.White, ImageShape.TriangleRight, 0.04f, 0f, 0.8f, 0.9f, size);
        return icon;
    }

    public static Transform Sliders(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Square(parent, "settingsicon", anchor, position, size);
        // Where each knob sits along its track, top to bottom. Tracks end at 0.45 either side and
        // a knob is 0.12 in radius, so values within 0.33 of the centre keep it on the track. The
        // loop below reads three entries.
        float[] knobs = { 0.18f, -0.2f, 0.06f };
        for (int i = 0; i < 3; i++)
        {
            // Gives the rows 0.3, 0 and -0.3, evenly spaced about the centre.
            float y = 0.3f - i * 0.3f;
            Part(icon, "track" + i, new Color(1f, 1f, 1f, 0.75f), ImageShape.Rectangle, 0f, y, 0.9f, 0.09f, size, 0.045f);
            Part(icon, "knob" + i, Color.White, ImageShape.Ellipse, knobs[i], y, 0.24f, 0.24f, size);
            Part(icon, "dot" + i, Ink, ImageShape.Ellipse, knobs[i], y, 0.1f, 0.1f, size);
        }
        return icon;
    }

    public static Transform Bag(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Square(parent, "shopicon", anchor, position, size);
        var handle = Part(icon, "handle", Color.White, ImageShape.Ring, 0f, 0.2f, 0.46f, 0.46f, size);
        handle.ringThickness = 0.26f;
        // The body's top is at 0.17, so it covers the lower part of the ring and leaves an arch as
        // the handle.
        Part(icon, "body", Color.White, ImageShape.Rectangle, 0f, -0.14f, 0.82f, 0.62f, size, 0.12f);
        Part(icon, "tag", UiKit.Gold, ImageShape.Ellipse, 0f, -0.12f, 0.2f, 0.2f, size);
        return icon;
    }

    public static Transform Speaker(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Square(parent, "soundicon", anchor, position, size);
        Part(icon, "box", Color.White, ImageShape.Rectangle, -0.3f, 0f, 0.22f, 0.34f, size, 0.04f);
        // The cone's narrow end points left and overlaps the box by 0.08, joining the two into one
        // outline.
        Part(icon, "cone", Color.White, ImageShape.TriangleLeft, -0.1f, 0f, 0.34f, 0.8f, size);
        Part(icon, "wave1", Color.White, ImageShape.Rectangle, 0.18f, 0f, 0.09f, 0.34f, size, 0.045f);
        Part(icon, "wave2", Color.White, ImageShape.Rectangle, 0.36f, 0f, 0.09f, 0.6f, size, 0.045f);
        return icon;
    }

    /// <summary>The red slash over the speaker while the sound is off.</summary>
    public static Image Slash(Transform parent, string name, float size)
    {
        // A dark bar under the red one keeps it clear over the white speaker.
        var slash = UiKit.Box(parent, name, Color.FromBytes(70, 8, 18));
        slash.rectTransform.At(UiKit.Middle, Vector2.Zero, new Vector2(size * 1.2f, size * 0.22f), UiKit.Middle);
        // A negative angle turns clockwise, so the slash runs from top left to bottom right. It is
        // 1.2 times the size long, within the square's diagonal of about 1.41.
        Turn(slash, -45f);
        // The red bar turns with the dark one it lies on.
        var red = UiKit.Box(slash.transform, "red", UiKit.RedFace);
        // Smaller than the dark bar by 0.05 on each long side and 0.04 at each end, which leaves a
        // dark border all round.
        red.rectTransform.At(UiKit.Middle, Vector2.Zero, new Vector2(size * 1.12f, size * 0.12f), UiKit.Middle);
        return slash;
    }

    public static Transform Cross(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Square(parent, "crossicon", anchor, position, size);
        // Turned by 45 degrees, a bar 1.05 long and 0.2 thick reaches about 0.44 from the centre
        // each way, so the cross stays inside its square despite the length above 1.
        Turn(Part(icon, "a", Color.White, ImageShape.Rectangle, 0f, 0f, 1.05f, 0.2f, size), 45f);
        Turn(Part(icon, "b", Color.White, ImageShape.Rectangle, 0f, 0f, 1.05f, 0.2f, size), -45f);
        return icon;
    }

    // Anticlockwise on the screen, about the shape's centre.
    static void Turn(Image image, float degrees) => image.transform.localEulerAngles = new Vector3(0f, 0f, degrees);

    /// <summary>
    /// The face must be the colour the icon is laid on, since the gap is painted over the ring and
    /// not cut out of it; another colour shows as a patch.
    /// </summary>
    public static Transform Power(Transform parent, Vector2 anchor, Vector2 position, float size, Color face)
    {
        var icon = Square(parent, "powericon", anchor, position, size);
        var ring = Part(icon, "ring", Color.White, ImageShape.Ring, 0f, -0.04f, 0.86f, 0.86f, size);
        ring.ringThickness = 0.24f;
        // A gap at the top of the ring, in the button's own colour, with the bar through it.
        Part(icon, "gap", face, ImageShape.Rectangle, 0f, 0.32f, 0.34f, 0.3f, size);
        // Drawn after the gap, which would otherwise cover its upper part. The gap leaves 0.1
        // clear on either side of the bar.
        Part(icon, "bar", Color.White, ImageShape.Rectangle, 0f, 0.16f, 0.14f, 0.52f, size, 0.07f);
        return icon;
    }

    // The shop's power-ups and items.

    public static Transform Jetpack(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Square(parent, "jetpackicon", anchor, position, size);
        // Runs for -1 and 1 only, mirroring one set of shapes about the centre; the side also ends
        // the names, as in "flame-1" and "flame1".
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.2f;
            Part(icon, "flame" + side, UiKit.Ember, ImageShape.TriangleDown, x, -0.34f, 0.22f, 0.3f, size);
            Part(icon, "core" + side, UiKit.Gold, ImageShape.TriangleDown, x, -0.3f, 0.12f, 0.18f, size);
            Part(icon, "tank" + side, Color.FromBytes(200, 210, 230), ImageShape.Rectangle, x, 0.06f, 0.3f, 0.6f, size, 0.14f);
            Part(icon, "cap" + side, UiKit.RedFace, ImageShape.Ellipse, x, 0.34f, 0.3f, 0.14f, size);
        }
        // Added after the loop so that it lies over both tanks: their inner edges are at 0.05
        // either side and the strap reaches 0.1.
        Part(icon, "strap", Ink, ImageShape.Rectangle, 0f, 0.08f, 0.2f, 0.12f, size, 0.03f);
        return icon;
    }

    public static Transform Sneaker(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Square(parent, "sneakericon", anchor, position, size);
        var green = Color.FromBytes(70, 220, 100);
        Part(icon, "sole", Color.White, ImageShape.Rectangle, 0.02f, -0.22f, 0.92f, 0.16f, size, 0.07f);
        Part(icon, "toe", green, ImageShape.Rectangle, 0.16f, -0.06f, 0.62f, 0.26f, size, 0.12f);
        // Overlaps the toe in the same green, so the two rectangles read as one shoe.
        Part(icon, "ankle", green, ImageShape.Rectangle, -0.22f, 0.1f, 0.4f, 0.5f, size, 0.1f);
        Part(icon, "stripe", Color.White, ImageShape.Rectangle, 0.02f, -0.02f, 0.3f, 0.07f, size, 0.03f);
        Part(icon, "wing", Color.White, ImageShape.TriangleLeft, -0.42f, 0.2f, 0.22f, 0.3f, size);
        return icon;
    }

    public static Transform Magnet(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Square(parent, "magneticon", anchor, position, size);
        var red = Color.FromBytes(235, 60, 80);
        var steel = Color.FromBytes(220, 225, 235);
        // A horseshoe: a rounded bottom bar and two legs with steel tips.
        Part(icon, "bend", red, ImageShape.Rectangle, 0f, -0.24f, 0.8f, 0.32f, size, 0.16f);
        // The legs start 0.13 below the bend's top and share its outer edge at 0.4, so the red
        // parts merge without a seam.
        Part(icon, "legleft", red, ImageShape.Rectangle, -0.3f, 0.04f, 0.2f, 0.5f, size);
        Part(icon, "legright", red, ImageShape.Rectangle, 0.3f, 0.04f, 0.2f, 0.5f, size);
        Part(icon, "tipleft", steel, ImageShape.Rectangle, -0.3f, 0.34f, 0.2f, 0.16f, size);
        Part(icon, "tipright", steel, ImageShape.Rectangle, 0.3f, 0.34f, 0.2f, 0.16f, size);
        return icon;
    }

    public static Transform DoubleCoins(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Square(parent, "x2icon", anchor, position, size);
        Part(icon, "back", UiKit.GoldDeep, ImageShape.Ellipse, 0.14f, 0.12f, 0.7f, 0.7f, size);
        Part(icon, "rim", UiKit.GoldDeep, ImageShape.Ellipse, -0.08f, -0.06f, 0.76f, 0.76f, size);
        Part(icon, "disc", UiKit.Gold, ImageShape.Ellipse, -0.08f, -0.04f, 0.6f, 0.6f, size);
        // The cast drops the fraction: size 52 gives 17.68, so font size 17.
        var label = UiKit.Label(icon, "x2", "2X", (int)(size * 0.34f), Color.White);
        label.outline = true;
        // Labels do not go through Part, so the fractions are multiplied by the size here. The
        // offset repeats the disc's centre and has to move with it.
        label.rectTransform.At(UiKit.Middle, new Vector2(-0.08f * size, -0.04f * size), new Vector2(size * 0.7f, size * 0.5f), UiKit.Middle);
        return icon;
    }

    public static Transform Rocket(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Square(parent, "headstarticon", anchor, position, size);
        var purple = Color.FromBytes(190, 120, 255);
        Part(icon, "flame", UiKit.Ember, ImageShape.TriangleDown, 0f, -0.36f, 0.26f, 0.28f, size);
        Part(icon, "finleft", purple, ImageShape.TriangleLeft, -0.2f, -0.16f, 0.18f, 0.3f, size);
        Part(icon, "finright", purple, ImageShape.TriangleRight, 0.2f, -0.16f, 0.18f, 0.3f, size);
        // Drawn over the flame and fins, whose inner edges are tucked beneath it.
        Part(icon, "body", Color.White, ImageShape.Rectangle, 0f, 0f, 0.3f, 0.56f, size, 0.12f);
        Part(icon, "nose", purple, ImageShape.TriangleUp, 0f, 0.36f, 0.3f, 0.2f, size);
        Part(icon, "window", UiKit.Ice, ImageShape.Ellipse, 0f, 0.08f, 0.16f, 0.16f, size);
        return icon;
    }

    public static Transform GiftBox(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Square(parent, "boxicon", anchor, position, size);
        var purple = UiKit.GrapeFace;
        Part(icon, "body", purple, ImageShape.Rectangle, 0f, -0.14f, 0.76f, 0.56f, size, 0.06f);
        Part(icon, "lid", Color.FromBytes(175, 120, 245), ImageShape.Rectangle, 0f, 0.2f, 0.88f, 0.2f, size, 0.05f);
        // Runs from the body's bottom at -0.42 to 0.34, just above the lid's top at 0.3, so it has
        // to follow both.
        Part(icon, "ribbon", UiKit.Gold, ImageShape.Rectangle, 0f, -0.04f, 0.14f, 0.76f, size);
        var mark = UiKit.Label(icon, "mark", "?", (int)(size * 0.36f), Color.White);
        mark.outline = true;
        // Placed right of the ribbon: the box starts at x 0.09, and the ribbon ends at 0.07.
        mark.rectTransform.At(UiKit.Middle, new Vector2(0.24f * size, -0.16f * size), new Vector2(size * 0.3f, size * 0.4f), UiKit.Middle);
        return icon;
    }
}
