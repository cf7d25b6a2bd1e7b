using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

// Coins and items: unlike obstacles they are made fresh and destroyed when collected, passed or cleared.
public partial class Makesupway
{
    /// <summary>Position of the next coin.</summary>
    public Vector3 tranformcoin;
    /// <summary>Next coin of the flight trails in the middle, left and right lane.</summary>
    public Vector3 tranformiteflybt, tranformiteflyl, tranformiteflyr;
    /// <summary>Every coin laid; cleared by <see cref="Delaydestroi"/>.</summary>
    public List<GameObject> ManagerAllcoin = new();
    /// <summary>Every random item laid; cleared by <see cref="Delaydestroi"/>.</summary>
    public List<GameObject> ManagerAllitem = new();
    /// <summary>No long-flight trail is being laid.</summary>
    public bool AlowlcreatecoinforFly = true;
    /// <summary>Last coin of the most recent long-flight trail.</summary>
    public GameObject? coinend;
    /// <summary>Position of the next random item.</summary>
    public Vector3 tranformitem;
    /// <summary>The coins at the start of <see cref="Map4"/> may be laid.</summary>
    public bool ismakecoin = true;

    const float TrailHeight = 14.5f;
    static readonly WaitSeconds ShortTrailRowWait = Wait.Seconds(0.005f);
    static readonly WaitSeconds LongTrailCoinWait = Wait.Seconds(0.01f);
    static readonly WaitSeconds Map4CoinsLock = Wait.Seconds(10.0f);
    WaitSeconds? rowWait;

    // Waits between the rows of a pattern; made once, following timedelay if it changes.
    WaitSeconds RowWait()
    {
        if (rowWait == null || rowWait.Seconds != timedelay) rowWait = Wait.Seconds(timedelay);
        return rowWait;
    }

    /// <summary>One coin row of a shape, starting at a lane and height, <paramref name="tranformz"/> along the track.</summary>
    public IEnumerator Createitem(int value, float tranformz, stylecreatecoin style, stylecreatecoinposisition styleposison)
    {
        yield return null;
        tranformcoin.Z = tranformz;
        if (styleposison != stylecreatecoinposisition.foritemfle)
        {
            int p = (int)styleposison;
            tranformcoin.X = LaneX[p % 3];
            tranformcoin.Y = p < 3 ? 0.5f : 3.6f;
        }
        switch (style)
        {
            case stylecreatecoin.line:
                for (int k = 0; k < value; k++)
                {
                    AddCoin(tranformcoin);
                    tranformcoin.Z += 2.0f;
                }
                break;
            case stylecreatecoin.backtolef:
            case stylecreatecoin.backtoright:
                float dx = style == stylecreatecoin.backtolef ? -1.25f : 1.25f;
                for (int k = 0; k < 3; k++)
                {
                    AddCoin(tranformcoin);
                    tranformcoin.Z += 2.0f;
                    tranformcoin.X += dx;
                }
                break;
            case stylecreatecoin.up:
                // An arc: up one unit a coin to the middle, then down again.
                int h = (value + 2) / 2;
                for (int k = 1; k <= value; k++)
                {
                    if (k < h)
                    {
                        AddCoin(tranformcoin);
                        tranformcoin.Z += 1.6f;
                        tranformcoin.Y += 1.0f;
                    }
                    else
                    {
                        tranformcoin.Y -= 1.0f;
                        AddCoin(tranformcoin);
                        tranformcoin.Z += 1.6f;
                    }
                }
                break;
        }
    }

    GameObject? MakeCoin(Vector3 at) => makeitemcoin == null ? null : GameObject.Instantiate(makeitemcoin, at, transform.rotation);

    void AddCoin(Vector3 at)
    {
        var c = MakeCoin(at);
        if (c != null) Keep(ManagerAllcoin, c);
    }

    // Collected and passed coins stay listed until the next clean-up; on a long run without one the
    // dead entries are dropped whenever the list would grow, so it stays as long as the live coins.
    static void Keep(List<GameObject> list, GameObject obj)
    {
        if (list.Count == list.Capacity && list.Count > 0) list.RemoveAll(static o => !o.Exists);
        list.Add(obj);
    }

    /// <summary>The coin pattern of layout <paramref name="map"/>, measured from the z of its first object.</summary>
    public IEnumerator Createcoinformap(int map, float tranormzz)
    {
        var steps = CoinPatterns.Pattern(map);
        if (steps == null) yield break;
        for (int s = 0; s < steps.Length; s++)
        {
            if (s > 0) yield return RowWait();
            var step = steps[s];
            for (int a = 0; a < step.Length; a++)
            {
                var act = step[a];
                if (act.IsItem) StartRoutine(createallitem(tranormzz + act.Offset, act.ItemAt));
                else StartRoutine(Createitem(act.Count, tranormzz + act.Offset, act.Shape, act.Start));
            }
        }
    }

    /// <summary>Half of the time one of the eight items, each as likely, at a place of the track.</summary>
    public IEnumerator createallitem(float transformz, createitemposition stylecreate)
    {
        tranformitem.Z = transformz;
        int p = (int)stylecreate;
        // lef, righ, betten; then up; then the jump places, which keep the height; then high up.
        tranformitem.X = (p % 3) switch { 0 => -2.5f, 1 => 2.5f, _ => 0f };
        if (p < 3) tranformitem.Y = 0.7f;
        else if (p < 6) tranformitem.Y = 4.0f;
        else if (p >= 9) tranformitem.Y = 6.7f;
        var template = Dice.Range(0, 15) switch
        {
            0 => makeitemx2coin,
            1 => makeitemnhay,
            2 => makeitemhutcoin,
            3 => makeitembay,
            4 => makeitembaylong,
            5 => makeitemkey,
            6 => makeitembox,
            7 => makeitemvan,
            _ => null,
        };
        if (template != null) Keep(ManagerAllitem, GameObject.Instantiate(template, tranformitem, transform.rotation));
        yield return null;
    }

    /// <summary>Coins laid 16 in front of the runner after a move-back.</summary>
    public IEnumerator CreateCoinWenDie(float ztranform)
    {
        var rows = AfterMoveBack[Dice.Range(0, 5)];
        for (int i = 0; i < rows.Length; i++)
        {
            if (i > 0) yield return RowWait();
            var (count, shape, start) = rows[i];
            StartRoutine(Createitem(count, ztranform, shape, start));
        }
    }

    static readonly (int, stylecreatecoin, stylecreatecoinposisition)[][] AfterMoveBack =
    {
        new[] { (5, stylecreatecoin.line, stylecreatecoinposisition.right), (5, stylecreatecoin.line, stylecreatecoinposisition.bettwen), (5, stylecreatecoin.line, stylecreatecoinposisition.left) },
        new[] { (5, stylecreatecoin.line, stylecreatecoinposisition.right), (5, stylecreatecoin.line, stylecreatecoinposisition.left) },
        new[] { (5, stylecreatecoin.line, stylecreatecoinposisition.bettwen), (5, stylecreatecoin.line, stylecreatecoinposisition.left) },
        new[] { (5, stylecreatecoin.line, stylecreatecoinposisition.bettwen), (5, stylecreatecoin.line, stylecreatecoinposisition.right) },
        new[] { (8, stylecreatecoin.up, stylecreatecoinposisition.bettwen), (8, stylecreatecoin.line, stylecreatecoinposisition.right) },
        new[] { (8, stylecreatecoin.up, stylecreatecoinposisition.bettwen), (8, stylecreatecoin.up, stylecreatecoinposisition.left), (8, stylecreatecoin.up, stylecreatecoinposisition.right) },
    };

    /// <summary>Three short rows in the middle lane of <see cref="Map4"/>; again only after 10 s.</summary>
    public IEnumerator CreaTeCoinInmap5()
    {
        if (!ismakecoin) yield break;
        ismakecoin = false;
        StartRoutine(Createitem(3, Map4Z() + 30.0f, stylecreatecoin.line, stylecreatecoinposisition.bettwen));
        yield return RowWait();
        StartRoutine(Createitem(3, Map4Z() + 48.0f, stylecreatecoin.line, stylecreatecoinposisition.bettwen));
        yield return RowWait();
        StartRoutine(Createitem(3, Map4Z() + 60.0f, stylecreatecoin.line, stylecreatecoinposisition.bettwen));
        yield return Map4CoinsLock;
        ismakecoin = true;
    }

    float Map4Z() => Map4 != null ? Map4.transform.position.Z : 0f;

    /// <summary>The high trail of a short flight: 19 rows of three coins, then three items.</summary>
    public IEnumerator creacoinforitemfly(float tranformzst)
    {
        SetTrailLanes(tranformzst);
        var trail = new List<GameObject>(57);
        for (int i = 0; i < 19; i++)
        {
            yield return ShortTrailRowWait;
            AddTrailCoin(trail, tranformiteflybt);
            AddTrailCoin(trail, tranformiteflyl);
            AddTrailCoin(trail, tranformiteflyr);
            tranformiteflybt.Z += 2.0f;
            tranformiteflyl.Z += 2.0f;
            tranformiteflyr.Z += 2.0f;
        }
        yield return ShortTrailRowWait;
        switch (Dice.Range(0, 3))
        {
            case 0: TrailItems(makeitemhutcoin, makeitembaylong, makeitemx2coin); break;
            case 1: TrailItems(makeitembaylong, makeitemx2coin, makeitemvan); break;
            case 2: TrailItems(makeitemx2coin, makeitemvan, makeitembox); break;
            default: TrailItems(makeitemvan, makeitembox, makeitemkey); break;
        }
        if (trail.Count == 57)
        {
            for (int i = 54; i < 57; i++) trail[i].name = ObjectNames.Coinend;
            // However high the runner is below the trail, it meets the end.
            AddEndVolume(trail[54], new Vector3(-0.177f, -120.0f, 2.467f), new Vector3(18.0f, 273.0f, 4.0f));
        }
        for (int i = 0; i < trail.Count; i++) Keep(ManagerAllcoin, trail[i]);
    }

    /// <summary>The high trail of a long flight: 150 coins and 45 more per upgrade level, changing lane every tenth coin.</summary>
    public IEnumerator createcoinforitemflylong(float tranformzst)
    {
        var trail = new List<GameObject>();
        int level = managerdata.manager != null ? managerdata.manager.GetDataItemFly() : 0;
        int n = level * 45 + 150;
        if (!AlowlcreatecoinforFly) yield break;
        AlowlcreatecoinforFly = false;
        SetTrailLanes(tranformzst);
        var p = tranformiteflybt;
        for (int i = 0; i < n; i++)
        {
            bool turn = i > 0 && i % 10 == 0;
            if (turn)
            {
                p = Dice.Range(0, 2) switch
                {
                    0 => tranformiteflyl,
                    1 => tranformiteflybt,
                    _ => tranformiteflyr,
                };
            }
            var coin = MakeCoin(p);
            if (coin != null) trail.Add(coin);
            if (turn && coin != null && trail.Count == i + 1) BendTrail(trail, i, p);
            p.Z += 2.0f;
            tranformiteflybt.Z += 2.0f;
            tranformiteflyl.Z += 2.0f;
            tranformiteflyr.Z += 2.0f;
            if (i == n - 1)
            {
                switch (Dice.Range(0, 3))
                {
                    case 0: TrailItems(makeitemhutcoin, makeitemx2coin, makeitemx2coin); break;
                    case 1: TrailItems(makeitembox, makeitemx2coin, makeitemvan); break;
                    case 2: TrailItems(makeitemx2coin, makeitemvan, makeitembox); break;
                    default: TrailItems(makeitemvan, makeitembox, makeitemkey); break;
                }
            }
            yield return LongTrailCoinWait;
        }
        if (trail.Count > 0)
        {
            var last = trail[trail.Count - 1];
            last.name = ObjectNames.Coinendtem2;
            AddEndVolume(last, new Vector3(-0.389f, -100.0f, 9.8f), new Vector3(20.0f, 307.0f, 20.1f));
            var sphere = last.GetComponent<SphereCollider>();
            if (sphere != null) sphere.center = new Vector3(0f, 0f, 4.4f);
            coinend = last;
        }
        for (int i = 0; i < trail.Count; i++) Keep(ManagerAllcoin, trail[i]);
        AlowlcreatecoinforFly = true;
    }

    // Where the trail changes lane, the coins before the change are put on the diagonal between the lanes.
    static void BendTrail(List<GameObject> trail, int i, Vector3 p)
    {
        float from = trail[i - 1].transform.position.X;
        float to = p.X;
        if (from == to) return;
        if (MathF.Abs(to - from) < 3.0f)
        {
            trail[i - 1].transform.position = new Vector3((from + to) * 0.5f, p.Y, p.Z - 2.0f);
            return;
        }
        float sign = to > from ? 1f : -1f;
        for (int k = 1; k <= 3 && i - k >= 0; k++)
            trail[i - k].transform.position = new Vector3(sign * (2.5f - 1.25f * k), p.Y, p.Z - 2.0f * k);
    }

    void SetTrailLanes(float z0)
    {
        tranformiteflybt = new Vector3(0f, TrailHeight, z0);
        tranformiteflyl = new Vector3(-2.5f, TrailHeight, z0);
        tranformiteflyr = new Vector3(2.5f, TrailHeight, z0);
    }

    void AddTrailCoin(List<GameObject> trail, Vector3 at)
    {
        var c = MakeCoin(at);
        if (c != null) trail.Add(c);
    }

    void TrailItems(Template? middle, Template? left, Template? right)
    {
        if (middle != null) GameObject.Instantiate(middle, tranformiteflybt, transform.rotation);
        if (left != null) GameObject.Instantiate(left, tranformiteflyl, transform.rotation);
        if (right != null) GameObject.Instantiate(right, tranformiteflyr, transform.rotation);
    }

    static void AddEndVolume(GameObject coin, Vector3 center, Vector3 size)
    {
        var box = coin.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = center;
        box.size = size;
    }

    /// <summary>Destroys every coin and random item laid so far, one frame from now.</summary>
    public IEnumerator Delaydestroi()
    {
        yield return null;
        DestroyAll(ManagerAllcoin);
        DestroyAll(ManagerAllitem);
    }

    static void DestroyAll(List<GameObject> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Exists) GameObject.Destroy(list[i]);
        list.Clear();
    }
}
