namespace RailDash.Game;

/// <summary>
/// A way the planner has walked: a move pressed at a body, then plain running, frame by frame, with the
/// coins the runner touched in each frame, so that a later look along the same way reads it rather than
/// walking it again.
/// </summary>
public sealed class AutoplayWay
{
    /// <summary>The body the move was pressed at, exactly, and the move.</summary>
    public AutoplayBody From;
    public AutoplayMove Move;
    /// <summary>Whether the way holds for the search now.</summary>
    public bool Valid;
    /// <summary>The body after each frame walked, and the physics steps of that frame.</summary>
    public AutoplayBody[] Bodies = new AutoplayBody[64];
    public int[] Steps = new int[64];
    /// <summary>Frames walked.</summary>
    public int Count;
    /// <summary>The frame after the last one walked touched something harmful: the way ends there.</summary>
    public bool Failed;
    // The coins touched in frame i are Coins[i == 0 ? 0 : CoinEnd[i - 1]] up to Coins[CoinEnd[i]] (a failed
    // frame's too); several times where touched in several physics steps.
    int[] coinEnd = new int[65];
    readonly List<int> coins = new(32);

    public List<int> Coins => coins;

    /// <summary>Begins the way afresh from a body and a move.</summary>
    public void Reset(in AutoplayBody from, AutoplayMove move)
    {
        From = from;
        Move = move;
        Valid = true;
        Count = 0;
        Failed = false;
        coins.Clear();
    }

    public int CoinsFrom(int frame) => frame == 0 ? 0 : coinEnd[frame - 1];
    public int CoinsTo(int frame) => coinEnd[frame];

    /// <summary>Closes the frame after the last walked: with the body it came to, or failed.</summary>
    public void Close(in AutoplayBody b, int steps, bool failed)
    {
        if (Count + 1 >= coinEnd.Length) Array.Resize(ref coinEnd, coinEnd.Length * 2);
        coinEnd[Count] = coins.Count;
        if (failed)
        {
            Failed = true;
            return;
        }
        if (Count == Bodies.Length)
        {
            Array.Resize(ref Bodies, Bodies.Length * 2);
            Array.Resize(ref Steps, Bodies.Length);
        }
        Bodies[Count] = b;
        Steps[Count] = steps;
        Count++;
    }
}
