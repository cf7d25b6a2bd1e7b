/*
 * Keeps the obstacle layouts as constant-like tables and hands them out by number through Layout.
 * Each table is an array of rows, and each row an array of Entry values pairing a kind with a
 * lane; creating the objects is left to the caller. The short aliases, E and None exist to keep
 * the tables readable as a map of the track. The switch in Layout and WarmupOrder cover the same
 * numbers, 1 to 15 and 17, and a new layout has to be added to both. The stored arrays are
 * returned directly, so callers must treat them as read-only.
 */
using static RailDash.Game.Makesupway;

namespace RailDash.Game;

/// <summary>
/// The hand-made obstacle layouts: for each, nine rows 8 units apart and, in each row, the obstacles in
/// the order they are created. The first obstacle of row 1 is the one the generator measures.
/// </summary>
public static class LayoutCatalogue
{
    /// <summary>One obstacle of a row: the template field's name and its lane.</summary>
    public readonly record struct Entry(string Kind, stylecreate Lane);

    /// <summary>The order in which the warm-up builds the layouts.</summary>
    public static readonly int[] WarmupOrder = { 4, 2, 3, 1, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 17 };

    /// <summary>
    /// The compiler does not tie the tables to this number, so each must be written with exactly
    /// nine rows. With 8 units between rows, row 9 lies 64 units beyond row 1.
    /// </summary>
    public const int Rows = 9;

    /// <summary>
    /// In these tables a Ramp has a Die in the same lane one row later, as in layout 1 with R in
    /// rows 6 and 7. Move the two together when editing.
    /// </summary>
    const string Die = ObstacleKinds.Stationary, Ramp = ObstacleKinds.Ramp, Moving = ObstacleKinds.Moving;
    const string Low = ObstacleKinds.LowBarrier, Big = ObstacleKinds.RollBar, Biger = ObstacleKinds.TallGate;
    /// <summary>
    /// The bridge kinds are placed in M, alone in their row and with an empty row after them; left
    /// or right is chosen by the kind, not by the lane.
    /// </summary>
    const string Bridge = ObstacleKinds.Bridge, BridgeL = ObstacleKinds.BridgeLeft, BridgeR = ObstacleKinds.BridgeRight, Pole = ObstacleKinds.PowerPole;
    const stylecreate L = stylecreate.left, M = stylecreate.betten, R = stylecreate.righ;

    /// <summary>
    /// The kind is a plain string, so a misspelt one would still compile; pass the aliases above.
    /// </summary>
    static Entry E(string kind, stylecreate lane) => new(kind, lane);
    /// <summary>
    /// Holds the place of an empty row, so that later rows keep their distance. It has to be
    /// declared before the tables, since static fields are set in textual order and a table built
    /// earlier would hold null rows.
    /// </summary>
    static readonly Entry[] None = System.Array.Empty<Entry>();

    /// <summary>Rows 1 to 9 of layout n (index 0 is row 1); null for a number with no layout.</summary>
    public static Entry[][]? Layout(int n) => n switch
    {
        1 => Layout1,
        2 => Layout2,
        3 => Layout3,
        4 => Layout4,
        5 => Layout5,
        6 => Layout6,
        7 => Layout7,
        8 => Layout8,
        9 => Layout9,
        10 => Layout10,
        11 => Layout11,
        12 => Layout12,
        13 => Layout13,
        14 => Layout14,
        15 => Layout15,
        17 => Layout17,
        _ => null,
    };

    /// <summary>
    /// Entries follow creation order, not lane order: row 4 goes L, R, M.
    /// </summary>
    static readonly Entry[][] Layout1 =
    {
        new[] { E(Die, L) },
        new[] { E(Die, L), E(Die, M), E(Big, R) },
        new[] { E(Die, L) },
        new[] { E(Big, L), E(Low, R), E(Big, M) },
        None,
        new[] { E(Big, L), E(Die, M), E(Ramp, R) },
        new[] { E(Die, M), E(Die, R) },
        new[] { E(Die, M), E(Die, R) },
        None,
    };

    /// <summary>
    /// A row may name one lane twice. Rows 7 and 9 each hold two Moving entries in M, so a row's
    /// length does not tell how many lanes it fills.
    /// </summary>
    static readonly Entry[][] Layout2 =
    {
        new[] { E(Die, L) },
        new[] { E(Die, L) },
        new[] { E(Die, L), E(Big, M) },
        None,
        new[] { E(Die, R), E(Big, M) },
        new[] { E(Die, R) },
        new[] { E(Moving, M), E(Moving, M), E(Die, R) },
        new[] { E(Die, R) },
        new[] { E(Moving, M), E(Moving, M), E(Die, R) },
    };

    /// <summary>
    /// The measured obstacle here is the Big in L, so putting the Die first in row 1 would change
    /// what the generator measures.
    /// </summary>
    static readonly Entry[][] Layout3 =
    {
        new[] { E(Big, L), E(Big, R), E(Die, M) },
        new[] { E(Die, M) },
        new[] { E(Die, M), E(Biger, R), E(Ramp, L) },
        new[] { E(Die, M), E(Die, L) },
        new[] { E(Die, L) },
        new[] { E(Die, L), E(Ramp, M) },
        new[] { E(Die, R), E(Die, M) },
        new[] { E(Die, R), E(Die, M) },
        None,
    };

    /// <summary>
    /// Rows 2, 3, 7 and 8 fill all three lanes with Die, and the Ramp in M comes one row before
    /// each pair. Without those ramps nothing but Die would stand there.
    /// </summary>
    static readonly Entry[][] Layout4 =
    {
        new[] { E(Die, L), E(Ramp, M) },
        new[] { E(Die, R), E(Die, M), E(Die, L) },
        new[] { E(Die, L), E(Die, M), E(Die, R) },
        None,
        new[] { E(Die, M), E(Die, R) },
        new[] { E(Ramp, M) },
        new[] { E(Die, L), E(Die, M), E(Die, R) },
        new[] { E(Die, L), E(Die, M), E(Die, R) },
        None,
    };

    /// <summary>
    /// Rows 5 and 8 are the same trio, 24 units apart, with the two empty rows between them.
    /// </summary>
    static readonly Entry[][] Layout5 =
    {
        new[] { E(Big, L) },
        new[] { E(Biger, R) },
        None,
        new[] { E(Big, L), E(Big, M), E(Big, R) },
        new[] { E(Die, M), E(Biger, L), E(Low, R) },
        None,
        None,
        new[] { E(Die, M), E(Biger, L), E(Low, R) },
        None,
    };

    /// <summary>
    /// M holds a Die in every row that is not empty. The ramps are only in L and R, in rows 1, 3
    /// and 6, each ahead of a full row of Die.
    /// </summary>
    static readonly Entry[][] Layout6 =
    {
        new[] { E(Die, M), E(Ramp, L), E(Ramp, R) },
        new[] { E(Die, M), E(Die, L), E(Die, R) },
        new[] { E(Die, M), E(Ramp, L), E(Ramp, R) },
        new[] { E(Die, M), E(Die, L), E(Die, R) },
        None,
        new[] { E(Die, M), E(Ramp, L), E(Ramp, R) },
        new[] { E(Die, M), E(Die, L), E(Die, R) },
        new[] { E(Die, M), E(Die, L), E(Die, R) },
        None,
    };

    static readonly Entry[][] Layout7 =
    {
        new[] { E(Low, M) },
        new[] { E(Bridge, M) },
        None,
        new[] { E(Pole, L), E(Pole, R) },
        None,
        None,
        None,
        new[] { E(Moving, L) },
        new[] { E(Moving, M) },
    };

    /// <summary>
    /// The four empty rows leave 40 units between the poles of row 2 and the bridge of row 7.
    /// </summary>
    static readonly Entry[][] Layout8 =
    {
        new[] { E(Low, M) },
        new[] { E(Pole, L), E(Pole, R) },
        None,
        None,
        None,
        None,
        new[] { E(BridgeR, M) },
        None,
        None,
    };

    static readonly Entry[][] Layout9 =
    {
        new[] { E(Low, M), E(Pole, R) },
        new[] { E(Die, L), E(Die, R) },
        new[] { E(Biger, M) },
        None,
        new[] { E(Die, R) },
        None,
        new[] { E(BridgeL, M) },
        None,
        None,
    };

    /// <summary>
    /// Row 1 has four entries, two of them in M; the Low in M comes first and is therefore the one
    /// measured.
    /// </summary>
    static readonly Entry[][] Layout10 =
    {
        new[] { E(Low, M), E(Die, M), E(Die, R), E(Low, L) },
        None,
        new[] { E(Die, L), E(Die, R), E(Biger, M) },
        None,
        new[] { E(Pole, L), E(Pole, R) },
        None,
        new[] { E(Low, M) },
        new[] { E(Bridge, M) },
        None,
    };

    /// <summary>
    /// The lane without an obstacle shifts: R in row 2, M in rows 3 and 4, R in rows 5 and 6, L in
    /// row 8.
    /// </summary>
    static readonly Entry[][] Layout11 =
    {
        new[] { E(Low, M), E(Low, R), E(Low, L) },
        new[] { E(Big, M), E(Big, L) },
        new[] { E(Biger, R), E(Biger, L) },
        new[] { E(Biger, R), E(Biger, L) },
        new[] { E(Big, M), E(Biger, L) },
        new[] { E(Die, M), E(Die, L) },
        new[] { E(Low, R) },
        new[] { E(Die, R), E(Biger, M) },
        None,
    };

    /// <summary>
    /// Row 5 fills the three lanes with three different kinds, so swapping one kind changes what
    /// that lane asks of the runner.
    /// </summary>
    static readonly Entry[][] Layout12 =
    {
        new[] { E(Die, R), E(Die, L), E(Low, M) },
        None,
        new[] { E(Die, M), E(Pole, L) },
        new[] { E(Pole, R) },
        new[] { E(Die, R), E(Low, M), E(Biger, L) },
        new[] { E(Die, R), E(Biger, L) },
        new[] { E(Die, R), E(Die, L) },
        new[] { E(Pole, M) },
        None,
    };

    static readonly Entry[][] Layout13 =
    {
        new[] { E(Die, L), E(Low, M), E(Biger, R) },
        new[] { E(Die, R) },
        new[] { E(Die, M), E(Ramp, L) },
        new[] { E(Die, L), E(Die, R) },
        new[] { E(Die, M) },
        new[] { E(Die, M) },
        new[] { E(Die, M), E(Die, L), E(Die, R) },
        new[] { E(Die, L), E(Die, R) },
        None,
    };

    /// <summary>
    /// M stays empty through row 4, then rows 5 to 7 occupy it, and rows 6 and 7 fill all three
    /// lanes.
    /// </summary>
    static readonly Entry[][] Layout14 =
    {
        new[] { E(Ramp, L), E(Ramp, R) },
        new[] { E(Die, L), E(Die, R) },
        None,
        new[] { E(Die, L), E(Die, R) },
        new[] { E(Moving, M) },
        new[] { E(Moving, M), E(Big, L), E(Biger, R) },
        new[] { E(Pole, L), E(Biger, M), E(Pole, R) },
        new[] { E(Die, R) },
        None,
    };

    /// <summary>
    /// Rows 1 to 8 hold one Die each, in lanes R, M, R, L, M, L, R, M. Only row 2 adds a second
    /// obstacle, so each row leaves at least one lane empty.
    /// </summary>
    static readonly Entry[][] Layout15 =
    {
        new[] { E(Die, R) },
        new[] { E(Die, M), E(Biger, L) },
        new[] { E(Die, R) },
        new[] { E(Die, L) },
        new[] { E(Die, M) },
        new[] { E(Die, L) },
        new[] { E(Die, R) },
        new[] { E(Die, M) },
        None,
    };

    /// <summary>
    /// Layout 16 does not exist, so code that counts upwards must expect null between 15 and this
    /// one. Row 9 is filled here, as in layouts 2 and 7, while the others end with an empty row.
    /// </summary>
    static readonly Entry[][] Layout17 =
    {
        new[] { E(Ramp, R) },
        new[] { E(Die, R), E(Die, L) },
        new[] { E(Die, R), E(Die, L) },
        new[] { E(Die, R), E(Low, M), E(Die, L) },
        new[] { E(Die, R), E(Die, L) },
        new[] { E(Die, R), E(Die, L) },
        new[] { E(Die, L) },
        new[] { E(Die, M) },
        new[] { E(Die, M) },
    };
}
