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
    public AutoplayBody[] Bodies = new AutoplayBody[48];
    public int[] Steps = new int[48];
    /// <summary>Frames walked.</summary>
    public int Count;
    /// <summary>The frame after the last one walked touched something harmful: the way ends there.</summary>
    public bool Failed;
    // The coins touched in frame i are Coins[i == 0 ? 0 : CoinEnd[i - 1]] up to Coins[CoinEnd[i]] (a failed
    // frame's too); several times where touched in several physics steps.
    int[] coinEnd = new int[49];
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
        if (Count + 1 >= coinEnd.Length) coinEnd = Grown(coinEnd);
        coinEnd[Count] = coins.Count;
        if (failed)
        {
            Failed = true;
            return;
        }
        if (Count == Bodies.Length)
        {
            Bodies = Grown(Bodies);
            Steps = Grown(Steps);
        }
        Bodies[Count] = b;
        Steps[Count] = steps;
        Count++;
    }

    static T[] Grown<T>(T[] a) where T : struct
    {
        Array.Resize(ref a, a.Length * 2);
        return a;
    }
}
