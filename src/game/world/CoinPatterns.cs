/*
 * Serves fixed coin data as three nested levels: pattern, then timed step, then the actions laid
 * together in that step. Pattern turns a 1-based number into an entry of All, which is built once
 * from the small helpers below. Nothing here creates objects; a caller walks the steps in order
 * and reads IsItem to tell a coin row from an item. The arrays returned are the stored ones, so a
 * write to them would change that pattern for later callers.
 */
using static RailDash.Game.Makesupway;

namespace RailDash.Game;

/// <summary>
/// The coin pattern laid with each obstacle layout: a list of steps 0.2 s apart, each laying one or two
/// coin rows or a random item. Offsets are along the track from the layout's first object.
/// </summary>
public static class CoinPatterns
{
    /// <summary>A coin row (count, shape, start, offset) or, with <see cref="IsItem"/>, a random item.</summary>
    public readonly record struct Action(bool IsItem, int Count, stylecreatecoin Shape, stylecreatecoinposisition Start, createitemposition ItemAt, float Offset);

    /// <summary>
    /// Start names the lane where a shape begins. In pattern 15, ToLeft from M at 1 is followed by
    /// a Line in L at 8, then ToRight from L at 12 by a Line in M at 18.
    /// </summary>
    const stylecreatecoin Line = stylecreatecoin.line, ToLeft = stylecreatecoin.backtolef, ToRight = stylecreatecoin.backtoright, Up = stylecreatecoin.up;
    const stylecreatecoinposisition L = stylecreatecoinposisition.left, M = stylecreatecoinposisition.bettwen, R = stylecreatecoinposisition.right;
    /// <summary>
    /// These starts are independent of the shape Up: pattern 1 uses Up once from L and once from
    /// RUp.
    /// </summary>
    const stylecreatecoinposisition LUp = stylecreatecoinposisition.leftup, MUp = stylecreatecoinposisition.betwenup, RUp = stylecreatecoinposisition.rightup;

    /// <summary>
    /// Wraps one row as a whole step, so two Row entries are laid in separate steps, never
    /// together.
    /// </summary>
    static Action[] Row(int count, stylecreatecoin shape, stylecreatecoinposisition start, float offset)
        => new[] { new Action(false, count, shape, start, default, offset) };

    /// <summary>
    /// Gives a bare action for steps that combine several, such as the last step of patterns 5 and
    /// 15.
    /// </summary>
    static Action Single(int count, stylecreatecoin shape, stylecreatecoinposisition start, float offset)
        => new(false, count, shape, start, default, offset);

    static Action[] Item(createitemposition at, float offset) => new[] { ItemAction(at, offset) };

    /// <summary>
    /// Count, Shape and Start are only fillers here, and a default enum value can equal a real one,
    /// so IsItem must be tested first.
    /// </summary>
    static Action ItemAction(createitemposition at, float offset) => new(true, 0, default, default, at, offset);

    /// <summary>
    /// A step that lays nothing but still takes its turn: in pattern 8 it puts the fourth step 0.6
    /// s after the first. It must stay above All, because static fields are set in textual order
    /// and All would otherwise store null.
    /// </summary>
    static readonly Action[] Nothing = System.Array.Empty<Action>();

    /// <summary>The steps of pattern n (1 to 15), or null.</summary>
    public static Action[][]? Pattern(int n) => n >= 1 && n <= 15 ? All[n - 1] : null;

    /// <summary>
    /// Position decides the number, so inserting a pattern renumbers those after it, and a
    /// sixteenth is unreachable until the bound in Pattern is raised. Steps follow laying order,
    /// not distance: pattern 2 goes 0, 31, 25, 10.
    /// </summary>
    static readonly Action[][][] All =
    {
        // 1
        new[] { Row(3, Line, M, -6), Row(3, ToRight, M, 0), Row(5, Line, R, 6), Row(3, ToLeft, R, 16), Row(8, Up, L, 35), Row(8, Up, RUp, 45) },
        // 2
        new[] { Row(5, Line, M, 0), Row(5, Line, L, 31), Row(3, ToLeft, M, 25), Row(8, Up, M, 10), Row(8, Line, R, 0), Item(createitemposition.righ, 0) },
        // 3
        new[] { Row(8, Line, LUp, 25), Row(15, Line, R, 0), Row(8, Line, RUp, 50) },
        // 4
        new[] { Row(8, Up, MUp, 19), Row(6, Line, MUp, 6), Row(6, Line, MUp, 46), Row(8, Up, RUp, 19), Row(8, Up, LUp, 19), Item(createitemposition.jumpupbetten, 26) },
        // 5
        new[]
        {
            Row(4, Line, M, 15), Row(4, Line, L, 15), Row(10, Line, R, 3), Row(8, Up, R, 25),
            new[] { ItemAction(createitemposition.betten, 18), Single(8, Line, L, 40) },
        },
        // 6
        new[] { Row(8, Line, MUp, 10), Row(8, Up, RUp, 10), Row(8, Up, LUp, 10), Row(8, Line, MUp, 40), Row(8, Up, RUp, 44), Row(8, Up, LUp, 44), Item(createitemposition.jumpupbetten, 50) },
        // 7
        new[] { Row(5, Line, M, 20), Row(10, Line, R, 35), Row(12, Line, L, 35), Item(createitemposition.betten, 26) },
        // 8
        new[] { Row(3, Line, L, 20), Row(3, Line, R, 20), Nothing, Row(8, Up, M, 25), Item(createitemposition.betten, 26) },
        // 9
        new[] { Row(3, Line, L, 20), Row(3, Line, R, 20), Row(3, Line, M, 6), Row(8, Up, M, 25), Item(createitemposition.betten, 26) },
        // 10
        new[] { Row(3, Line, M, 20), Row(3, ToRight, L, 6), Item(createitemposition.betten, 26), Row(8, Line, L, 30), Row(8, Line, R, 30) },
        // 11
        new[] { Row(4, Line, M, 10), Row(8, Up, M, 18), Row(8, Line, L, 50) },
        // 12
        new[] { Row(3, Line, L, 11), Row(8, Line, M, 40), Row(8, Up, M, 24) },
        // 13
        new[] { Row(4, Line, MUp, 30), Row(3, ToLeft, M, 6), Item(createitemposition.jumpupbetten, 40), Row(8, Up, M, -6) },
        // 14
        new[]
        {
            Row(4, Line, R, 34), Row(3, ToLeft, R, 42), Row(4, Line, L, 34), Row(8, Line, M, 48),
            Row(3, ToRight, L, 42), Row(3, Line, RUp, 4), Row(3, Line, LUp, 4), Row(3, Line, RUp, 4),
        },
        // 15
        new[]
        {
            Row(3, Line, M, -4), Row(3, ToLeft, M, 1), Row(3, Line, L, 8), Row(3, ToRight, L, 12), Row(3, Line, M, 18),
            Row(3, ToRight, M, 22), Row(6, Line, R, 28), Row(3, ToLeft, R, 38),
            new[] { Single(3, Line, M, 44), ItemAction(createitemposition.lef, 50) },
        },
    };
}
