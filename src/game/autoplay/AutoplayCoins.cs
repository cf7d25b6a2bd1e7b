using System.Numerics;
using static RailDash.Game.AutoplayFigures;

namespace RailDash.Game;

/// <summary>
/// The course's coins sorted along the track, so a plan finds the ones near the runner at once, and
/// counts each coin once in a count begun with <see cref="NewCount"/>.
/// </summary>
public sealed class AutoplayCoins
{
    IReadOnlyList<Vector3> all = null!;
    int stamp;
    int[] coinStamp = new int[256];
    int[] coinOrder = new int[256];
    float[] coinZ = new float[256];
    int coinCount;

    /// <summary>Sorts the coins of a course for a plan.</summary>
    public void Sort(IReadOnlyList<Vector3> coins)
    {
        all = coins;
        coinCount = all.Count;
        if (coinOrder.Length < coinCount)
        {
            coinOrder = new int[coinCount * 2];
            coinZ = new float[coinCount * 2];
            coinStamp = new int[coinCount * 2];
        }
        for (int i = 0; i < coinCount; i++)
        {
            coinOrder[i] = i;
            coinStamp[i] = 0;
        }
        // Insertion sort: coins are laid in rows, mostly in order already.
        for (int i = 1; i < coinCount; i++)
        {
            int c = coinOrder[i];
            float z = all[c].Z;
            int j = i - 1;
            while (j >= 0 && all[coinOrder[j]].Z > z)
            {
                coinOrder[j + 1] = coinOrder[j];
                j--;
            }
            coinOrder[j + 1] = c;
        }
        for (int i = 0; i < coinCount; i++) coinZ[i] = all[coinOrder[i]].Z;
        stamp = 0;
    }

    /// <summary>Begins a fresh count: coins counted before count again.</summary>
    public void NewCount() => stamp++;

    /// <summary>Whether any coin lies between these distances along the track.</summary>
    public bool Between(float from, float to)
    {
        int i = FirstFrom(from);
        return i < coinCount && coinZ[i] <= to;
    }

    /// <summary>The coins the runner's box touches that this count has not had yet.</summary>
    public int Take(Vector3 boxMin, Vector3 boxMax, float z)
    {
        int coins = 0;
        int i = FirstFrom(z - RunnerModel.Radius - CoinRadius);
        for (; i < coinCount && coinZ[i] <= z + RunnerModel.Radius + CoinRadius; i++)
        {
            int c = coinOrder[i];
            if (coinStamp[c] == stamp) continue;
            if (!AutoplayContacts.Touches(boxMin, boxMax, all[c], CoinRadius)) continue;
            coinStamp[c] = stamp;
            coins++;
        }
        return coins;
    }

    int FirstFrom(float z)
    {
        int lo = 0, hi = coinCount;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (coinZ[mid] < z) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
