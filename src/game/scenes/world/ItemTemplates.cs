/*
 * Builds the templates of the eight pickups, which share one recipe and differ in tag, glow
 * colour, model and symbol. Item wraps that recipe in a function given to Template: it sets up the
 * root with its trigger and tag, hangs the model under a spinning child, and adds the glow, the
 * Intheitem behaviour and the colour-safe mark. The model functions only add shapes to the
 * transform they receive, with y up and the side the runner sees towards -z. Model and glow start
 * inactive and Intheitem starts disabled, so a fresh pickup has its trigger but shows neither
 * model nor glow.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The eight pickups, each a trigger tagged for the runner with a spinning model "conitem" and a glow,
/// both hidden until the item-display volume reaches it. Shapes and colours tell them apart at a glance.
/// </summary>
public static class ItemTemplates
{
    /// <summary>
    /// A tag used here must also be in Tags.Pickups, from which ColliderTable makes its "item:"
    /// entries. Without an entry, ColliderTable.Build finds no match and returns quietly, leaving
    /// the root with neither trigger nor tag.
    /// </summary>
    public static readonly Template X2coin = Item("itemx2coin", Tags.X2coin, Color.FromBytes(200, 120, 255, 90), DoubleCoins, SafeSymbol.DoubleCoins);
    public static readonly Template Giay = Item("itemgiay", Tags.Iteamgiay, Color.FromBytes(80, 255, 120, 90), Shoes, SafeSymbol.Shoes);
    public static readonly Template Hutcoin = Item("itemhutcoin", Tags.Namcham, Color.FromBytes(255, 80, 80, 90), Magnet, SafeSymbol.Magnet);
    public static readonly Template Bay = Item("itembay", Tags.Bay, Color.FromBytes(255, 170, 60, 90), JetPack, SafeSymbol.Flight);
    public static readonly Template Baylong = Item("itembaylong", Tags.Baycao, Color.FromBytes(120, 200, 255, 90), Rocket, SafeSymbol.LongFlight);
    public static readonly Template Key = Item("itemkey", Tags.Key, Color.FromBytes(60, 200, 255, 90), KeyModel, SafeSymbol.Key);
    public static readonly Template Box = Item("itembox", Tags.Hopqua, Color.FromBytes(255, 230, 80, 90), Gift, SafeSymbol.MysteryBox);
    public static readonly Template Van = Item("itemvan", Tags.Van, Color.FromBytes(255, 120, 200, 90), Board, SafeSymbol.Board);

    /// <summary>
    /// The lambda captures these arguments, so each template keeps its own set and the model
    /// function runs whenever a pickup is built, not when the field is set.
    /// </summary>
    static Template Item(string name, string tag, Color glow, Action<Transform> model, SafeSymbol symbol) => new(name, () =>
    {
        var root = new GameObject(name);
        // The entry is marked OnRoot, so the tag and a trigger sphere of radius 0.7 land on the
        // root itself and stay there while the children are hidden.
        ColliderTable.Build(root, "item:" + tag);
        // The spinning child turns about its own z; lying on its back, that is the world's up axis.
        var spinner = Shapes.Node(root.transform, ObjectNames.Conitem, Vector3.Zero);
        spinner.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        // The +90 turn cancels the spinner's -90, so model functions can work with y up as usual
        // while the spin still goes round the vertical.
        var upright = Shapes.Node(spinner.transform, "model", Vector3.Zero);
        upright.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        model(upright.transform);
        spinner.SetActive(false);
        // A child of the root rather than of the spinner, so it does not turn with the model and
        // has to be hidden separately.
        var halo = Shapes.Add(root.transform, "glow", ShapeKind.Sphere, new Vector3(1.5f), Vector3.Zero, glow, lit: false);
        halo.SetActive(false);
        root.AddComponent<Intheitem>().enabled = false;
        // Above the model, upright while the model spins, and shown with it.
        ColourSafeMark.Attach(root, symbol, new Vector3(0f, 0.95f, -0.1f), 0.6f, 0.04f).follow = spinner;
        return root;
    });

    /// <summary>
    /// Two coins set diagonally with a purple plus sign in front.
    /// </summary>
    static void DoubleCoins(Transform t)
    {
        var gold = Shapes.Rgb(250, 196, 40);
        var purple = Shapes.Rgb(150, 70, 220);
        for (int i = 0; i < 2; i++)
        {
            // The coins sit at (-0.2, 0.12) and (0.2, -0.12); the second is also 0.05 further
            // back, so their overlapping faces do not share a plane and flicker.
            var c = Shapes.Add(t, "coin", ShapeKind.Cylinder, new Vector3(0.62f, 0.12f, 0.62f), new Vector3(-0.2f + 0.4f * i, 0.12f - 0.24f * i, 0.05f * i), gold);
            c.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        }
        // The bars reach z -0.17 while the nearer coin's face ends at -0.06, so the plus stands
        // clear of both coins.
        Shapes.Box(t, "bar", new Vector3(0.12f, 0.5f, 0.14f), new Vector3(0f, 0f, -0.1f), purple);
        Shapes.Box(t, "bar", new Vector3(0.5f, 0.12f, 0.14f), new Vector3(0f, 0f, -0.1f), purple);
    }

    static void Shoes(Transform t)
    {
        var green = Shapes.Rgb(60, 220, 90);
        var white = Shapes.Rgb(250, 250, 250);
        Shapes.Box(t, "boot", new Vector3(0.36f, 0.5f, 0.36f), new Vector3(0f, 0.05f, 0f), green);
        Shapes.Box(t, "toe", new Vector3(0.36f, 0.22f, 0.6f), new Vector3(0f, -0.09f, -0.18f), green);
        // Spans z -0.48 to 0.18, exactly from the toe's tip to the boot's heel, and is 0.02 wider
        // than the boot on each side.
        Shapes.Box(t, "sole", new Vector3(0.4f, 0.08f, 0.66f), new Vector3(0f, -0.22f, -0.15f), white);
        Shapes.Box(t, "wingL", new Vector3(0.05f, 0.3f, 0.4f), new Vector3(-0.22f, 0.2f, 0.1f), Shapes.Rgb(255, 220, 40));
        Shapes.Box(t, "wingR", new Vector3(0.05f, 0.3f, 0.4f), new Vector3(0.22f, 0.2f, 0.1f), Shapes.Rgb(255, 220, 40));
    }

    static void Magnet(Transform t)
    {
        var red = Shapes.Rgb(225, 35, 40);
        var silver = Shapes.Rgb(210, 215, 225);
        Shapes.Box(t, "armL", new Vector3(0.2f, 0.6f, 0.2f), new Vector3(-0.25f, 0.05f, 0f), red);
        Shapes.Box(t, "armR", new Vector3(0.2f, 0.6f, 0.2f), new Vector3(0.25f, 0.05f, 0f), red);
        // The parts meet edge to edge: the base's top and the arms' feet at y -0.25, the arms'
        // tops and the tips at 0.35. Resizing one means moving its neighbours.
        Shapes.Box(t, "base", new Vector3(0.7f, 0.2f, 0.2f), new Vector3(0f, -0.35f, 0f), red);
        Shapes.Box(t, "tipL", new Vector3(0.2f, 0.16f, 0.2f), new Vector3(-0.25f, 0.43f, 0f), silver);
        Shapes.Box(t, "tipR", new Vector3(0.2f, 0.16f, 0.2f), new Vector3(0.25f, 0.43f, 0f), silver);
    }

    static void JetPack(Transform t)
    {
        var silver = Shapes.Rgb(200, 205, 215);
        var flame = Shapes.Rgb(255, 140, 30);
        Shapes.Add(t, "tankL", ShapeKind.Capsule, new Vector3(0.26f, 0.7f, 0.26f), new Vector3(-0.16f, 0.05f, 0f), silver);
        Shapes.Add(t, "tankR", ShapeKind.Capsule, new Vector3(0.26f, 0.7f, 0.26f), new Vector3(0.16f, 0.05f, 0f), silver);
        Shapes.Add(t, "flameL", ShapeKind.Sphere, new Vector3(0.18f, 0.3f, 0.18f), new Vector3(-0.16f, -0.42f, 0f), flame, lit: false);
        Shapes.Add(t, "flameR", ShapeKind.Sphere, new Vector3(0.18f, 0.3f, 0.18f), new Vector3(0.16f, -0.42f, 0f), flame, lit: false);
        // At 0.3 deep against the tanks' 0.26, the strap shows in front of and behind them instead
        // of vanishing inside.
        Shapes.Box(t, "strap", new Vector3(0.6f, 0.1f, 0.3f), new Vector3(0f, 0.15f, 0f), Shapes.Rgb(60, 60, 70));
    }

    static void Rocket(Transform t)
    {
        var white = Shapes.Rgb(240, 240, 245);
        var red = Shapes.Rgb(220, 40, 50);
        Shapes.Add(t, "hull", ShapeKind.Capsule, new Vector3(0.34f, 0.9f, 0.34f), Vector3.Zero, white);
        Shapes.Add(t, "nose", ShapeKind.Sphere, new Vector3(0.3f), new Vector3(0f, 0.4f, 0f), red);
        // Each fin runs from 0.05 to 0.35 off the centre line, so its inner part is buried in the
        // hull, whose radius is 0.17.
        Shapes.Box(t, "finL", new Vector3(0.3f, 0.25f, 0.05f), new Vector3(-0.2f, -0.3f, 0f), red);
        Shapes.Box(t, "finR", new Vector3(0.3f, 0.25f, 0.05f), new Vector3(0.2f, -0.3f, 0f), red);
        Shapes.Add(t, "window", ShapeKind.Sphere, new Vector3(0.14f), new Vector3(0f, 0.12f, -0.16f), Shapes.Rgb(80, 170, 255));
    }

    static void KeyModel(Transform t)
    {
        var blue = Shapes.Rgb(40, 170, 250);
        // A cylinder's flat faces point along y; the quarter turn below brings the disc round to
        // face the runner.
        var ring = Shapes.Add(t, "bow", ShapeKind.Cylinder, new Vector3(0.36f, 0.08f, 0.36f), new Vector3(0f, 0.28f, 0f), blue);
        ring.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        Shapes.Box(t, "shaft", new Vector3(0.09f, 0.55f, 0.08f), new Vector3(0f, -0.12f, 0f), blue);
        // Both bits begin at x 0.01, inside the shaft, and stick out to one side, the lower one
        // 0.04 further.
        Shapes.Box(t, "bit", new Vector3(0.18f, 0.08f, 0.08f), new Vector3(0.1f, -0.32f, 0f), blue);
        Shapes.Box(t, "bit", new Vector3(0.14f, 0.08f, 0.08f), new Vector3(0.08f, -0.18f, 0f), blue);
    }

    static void Gift(Transform t)
    {
        var purple = Shapes.Rgb(140, 60, 200);
        var ribbon = Shapes.Rgb(255, 215, 60);
        Shapes.Box(t, "box", new Vector3(0.6f, 0.6f, 0.6f), Vector3.Zero, purple);
        // Each ribbon is 0.62 against the box's 0.6, standing 0.01 proud of the faces it crosses;
        // at equal size the surfaces would coincide and flicker.
        Shapes.Box(t, "ribbonA", new Vector3(0.62f, 0.62f, 0.14f), Vector3.Zero, ribbon);
        Shapes.Box(t, "ribbonB", new Vector3(0.14f, 0.62f, 0.62f), Vector3.Zero, ribbon);
        Shapes.Add(t, "bow", ShapeKind.Sphere, new Vector3(0.22f, 0.14f, 0.22f), new Vector3(0f, 0.36f, 0f), ribbon);
    }

    static void Board(Transform t)
    {
        var deck = Shapes.Box(t, "deck", new Vector3(0.4f, 0.08f, 1.1f), Vector3.Zero, Shapes.Rgb(255, 90, 170));
        deck.transform.localEulerAngles = new Vector3(-35f, 0f, 0f);
        // The stripe and jets hang from the deck rather than from t, so they take its 35 degree
        // tilt and their positions are in the deck's own axes.
        Shapes.Box(deck.transform, "stripe", new Vector3(0.12f, 0.09f, 1.0f), Vector3.Zero, Shapes.Rgb(70, 200, 255));
        Shapes.Add(deck.transform, "jetL", ShapeKind.Sphere, new Vector3(0.14f), new Vector3(-0.14f, -0.06f, 0.5f), Shapes.Rgb(120, 240, 255), lit: false);
        Shapes.Add(deck.transform, "jetR", ShapeKind.Sphere, new Vector3(0.14f), new Vector3(0.14f, -0.06f, 0.5f), Shapes.Rgb(120, 240, 255), lit: false);
    }
}
