using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// What the planner found: the keys to press, each a number of frames after the plan was made, and where
/// the runner should be at each frame while the plan holds.
/// </summary>
public sealed class AutoplayPlan
{
    public readonly List<(int Frame, Key Key)> Presses = new(16);
    public readonly List<Vector3> Expected = new(256);
    /// <summary>The decisions the plan's way is made of, each the frame it is taken at and the move.</summary>
    public readonly List<(int Frame, AutoplayMove Move)> Moves = new(64);
    /// <summary>Decisions nearer than this along the track were chosen by the coins they lead to.</summary>
    public float OrderedTo;
    /// <summary>A clean way was found to the end of what can be seen (else the plan goes as far as it could).</summary>
    public bool Clean;
    /// <summary>How far along the track the plan reaches cleanly.</summary>
    public float Reach;
    /// <summary>Coins the plan expects to collect.</summary>
    public int Coins;

    public void Clear()
    {
        Presses.Clear();
        Expected.Clear();
        Moves.Clear();
        OrderedTo = 0f;
        Clean = false;
        Reach = 0f;
        Coins = 0;
    }
}
