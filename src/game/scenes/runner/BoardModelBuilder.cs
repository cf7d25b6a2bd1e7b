/*
 * Builds the shapes for one hover board on one mount: the deck, the glow, or a thruster with its
 * flame. Build makes a model object under the container, picks shapes by mount, and asks the three
 * colour methods for the board's palette. The board's name chooses both the colours and, on the
 * deck, the outline and extra markings. Nothing is kept between calls, so a full board takes one
 * call per mount.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The hover boards' looks and the parts each board mount shows of them.</summary>
public static class BoardModelBuilder
{
    /// <summary>What a mount shows of the board under it.</summary>
    public enum Mount
    {
        Deck,
        Glow,
        ThrusterLeft,
        ThrusterRight,
    }

    /// <summary>
    /// Names other than the two listed fall to the last case, here and in the other two palettes,
    /// so an unknown board still gets a complete set of colours.
    /// </summary>
    static Color DeckColor(string board) => board switch
    {
        BoardNames.Vantron => Color.FromBytes(40, 120, 230),
        BoardNames.Vancamap => Color.FromBytes(90, 120, 50),
        _ => Color.FromBytes(220, 40, 50),
    };

    static Color StripeColor(string board) => board switch
    {
        BoardNames.Vantron => Color.FromBytes(250, 250, 250),
        BoardNames.Vancamap => Color.FromBytes(130, 95, 50),
        _ => Color.FromBytes(255, 210, 40),
    };

    /// <summary>
    /// The fourth value is alpha: 170 of 255 leaves the glow and flame about two thirds opaque.
    /// </summary>
    static Color GlowColor(string board) => board switch
    {
        BoardNames.Vantron => Color.FromBytes(120, 220, 255, 170),
        BoardNames.Vancamap => Color.FromBytes(170, 255, 120, 170),
        _ => Color.FromBytes(255, 150, 60, 170),
    };

    /// <summary>One board model (named after the board) of one mount, under the container.</summary>
    public static GameObject Build(Transform container, string board, Mount mount)
    {
        var model = new GameObject(board, container);
        var t = model.transform;
        switch (mount)
        {
            case Mount.Deck:
                if (board == BoardNames.Vantron)
                {
                    Shapes.Add(t, "deck", ShapeKind.Cylinder, new Vector3(0.95f, 0.08f, 1.2f), Vector3.Zero, DeckColor(board));
                }
                else
                {
                    Shapes.Box(t, "deck", new Vector3(0.62f, 0.08f, 1.45f), Vector3.Zero, DeckColor(board));
                    // The end caps reach past the 1.45 box to 0.92 each way (0.72 + 0.2), rounding
                    // the board to 1.84 long, and sit 0.02 higher than it.
                    Shapes.Add(t, "nose", ShapeKind.Cylinder, new Vector3(0.62f, 0.08f, 0.4f), new Vector3(0f, 0.02f, 0.72f), DeckColor(board));
                    Shapes.Add(t, "tail", ShapeKind.Cylinder, new Vector3(0.62f, 0.08f, 0.4f), new Vector3(0f, 0.02f, -0.72f), DeckColor(board));
                }
                // Raised 0.005 and 0.01 thicker than the deck, so its top is at 0.05 over the
                // deck's 0.04 while the undersides stay level.
                Shapes.Box(t, "stripe", new Vector3(0.14f, 0.09f, 1.3f), new Vector3(0f, 0.005f, 0f), StripeColor(board));
                if (board == BoardNames.Vancamap)
                {
                    // The spots lie on either side of the stripe, and their 0.092 thickness lifts
                    // them 0.006 clear of the deck's surface.
                    Shapes.Box(t, "spot1", new Vector3(0.2f, 0.092f, 0.22f), new Vector3(-0.17f, 0f, 0.35f), StripeColor(board));
                    Shapes.Box(t, "spot2", new Vector3(0.18f, 0.092f, 0.2f), new Vector3(0.18f, 0f, -0.3f), Color.FromBytes(50, 70, 30));
                }
                break;
            case Mount.Glow:
                Shapes.Add(t, "glow", ShapeKind.Plane, new Vector3(0.9f, 1f, 1.6f), Vector3.Zero, GlowColor(board), lit: false);
                break;
            case Mount.ThrusterLeft:
            // Both sides get identical shapes; the container's position has to set them apart.
            case Mount.ThrusterRight:
                // A cylinder stands along y, so the quarter turn about x lays it along the board.
                Shapes.Add(t, "thruster", ShapeKind.Cylinder, new Vector3(0.14f, 0.3f, 0.14f), Vector3.Zero, StripeColor(board)).transform.localEulerAngles = new Vector3(90f, 0f, 0f);
                Shapes.Add(t, "flame", ShapeKind.Sphere, new Vector3(0.12f, 0.12f, 0.3f), new Vector3(0f, 0f, -0.25f), GlowColor(board), lit: false);
                break;
        }
        return model;
    }
}
