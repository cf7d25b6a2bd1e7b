using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The track generator: lays the first 400 units of track, then keeps eight recycled segments and a
/// fresh obstacle layout in front of the runner, and clears the track when the runner restarts, is
/// revived or crashes a board.
/// </summary>
/// <remarks>
/// Nothing here is created during play except coins and items: segments are made in the initial build,
/// layouts in the warm-up (<c>Makesupway.Layouts.cs</c>), and afterwards both are only moved, shown and
/// hidden. The routines share the generator's fields (<see cref="location"/>, <see cref="lasrandum"/>,
/// <see cref="call"/>) and touch them only between their own waits; <see cref="call"/> and the two
/// move-back flags are the only guards against overlapping work.
/// </remarks>
public partial class Makesupway : Component
{
    /// <summary>Lane of an obstacle.</summary>
    public enum stylecreate { left = 0, betten = 1, righ = 2 }

    /// <summary>Shape of a coin row.</summary>
    public enum stylecreatecoin { line = 0, backtolef = 1, backtoright = 2, up = 3 }

    /// <summary>Start of a coin row.</summary>
    public enum stylecreatecoinposisition { left = 0, bettwen = 1, right = 2, leftup = 3, betwenup = 4, rightup = 5, foritemfle = 6 }

    /// <summary>Place of a random item.</summary>
    public enum createitemposition { lef = 0, righ = 1, betten = 2, lefup = 3, righup = 4, bettenup = 5, jumpleft = 6, jupmrifht = 7, jumpbetten = 8, jumpupleft = 9, jumpupright = 10, jumpupbetten = 11 }

    /// <summary>Must exist for a step of the initial build to place anything.</summary>
    public GameObject? makesupway;
    /// <summary>Template of the 40-unit segment copies.</summary>
    public Template? makesupwaymap3;
    /// <summary>The stationary-train variant in use.</summary>
    public Template? makeemtyshipdie;
    public Template? makeemtyshipdie1, makeemtyshipdie2;
    public Template? makeemtyshipdiemuving, makeemtyship, makeembars_smore, makeembars_big, makeembars_biger;
    public Template? makeembridge, makeembridgeleft, makeembridgerigh, powerpoles;
    /// <summary>Where the next obstacle object is created.</summary>
    public Vector3 locationemty;
    public Template? makeitemcoin;
    public Template? makeitemhutcoin, makeitembay, makeitembaylong, makeitemnhay, makeitemx2coin, makeitemvan, makeitembox, makeitemkey;
    /// <summary>Build cursor: its z is where the next segment starts.</summary>
    public Vector3 location;
    /// <summary>The two copies of the 40-unit template at cycle positions 2, 3 and 4.</summary>
    public List<GameObject> map2 = new(), map21 = new(), map22 = new();
    /// <summary>Objects of obstacle layout N in creation order; 16 and 18 to 20 stay empty.</summary>
    public List<GameObject> mapemty1 = new(), mapemty2 = new(), mapemty3 = new(), mapemty4 = new(), mapemty5 = new(),
        mapemty6 = new(), mapemty7 = new(), mapemty8 = new(), mapemty9 = new(), mapemty10 = new(),
        mapemty11 = new(), mapemty12 = new(), mapemty13 = new(), mapemty14 = new(), mapemty15 = new(),
        mapemty16 = new(), mapemty17 = new(), mapemty18 = new(), mapemty19 = new(), mapemty20 = new();
    /// <summary>Tutorial scenery, shown in a new game.</summary>
    public GameObject? MapHowToPlay;
    /// <summary>The five 80-unit segments (cycle positions 7, 0, 1, 5, 6).</summary>
    public GameObject? Map4, Map1, Map2, Map6hamcho, Map5;
    /// <summary>Cycle position of the next segment to place, 0 to 7.</summary>
    public int valueofmap;
    /// <summary>Forward offset of a start layout.</summary>
    public float distinct;
    /// <summary>Distance ahead of the next start layout.</summary>
    public float distinctplayer = 30.0f;
    /// <summary>Cursor z at the start of the current phase of the initial build.</summary>
    public float addlocation;
    /// <summary>The three scenery variants; exactly one is active.</summary>
    public GameObject? tha1, th2, th3;
    /// <summary>A new obstacle layout may be placed.</summary>
    public bool call = true;
    /// <summary>Draw of the last placed layout; the next draw must differ.</summary>
    public int lasrandum;
    /// <summary>Forward offset of the layout being placed.</summary>
    public float DistanceTranslate;
    /// <summary>Wait between obstacle rows of the warm-up; never set, so each row takes one frame.</summary>
    public float delayy;
    /// <summary>Wait between coin rows.</summary>
    public float timedelay = 0.2f;
    /// <summary>Stationary trains made so far, in blocks of ten per variant.</summary>
    public int cchangeship;
    /// <summary>The runner's z as read in the last frame.</summary>
    public float checkshow;
    /// <summary>Offset applied to every obstacle object by the move-backs.</summary>
    public float muving = -300.0f;
    /// <summary>The board-crash and key-revival move-back may start.</summary>
    public bool alowback = true;
    /// <summary>The restart move-back may start.</summary>
    public bool callback = true;
    /// <summary>Every obstacle object of every layout.</summary>
    public List<GameObject> allemty = new();

    // The last build step waits for the warm-up at low frame rates, so no layout is shown half built.
    bool warmupDone;

    static readonly WaitSeconds BuildStepWait = Wait.Seconds(0.01f);
    static readonly WaitSeconds AfterWarmupStart = Wait.Seconds(0.5f);
    static readonly WaitSeconds BeforeStartLayouts = Wait.Seconds(3.0f);
    static readonly WaitSeconds LayoutLock = Wait.Seconds(0.5f);
    static readonly WaitSeconds RestartLock = Wait.Seconds(0.5f);
    static readonly WaitSeconds BoardLock = Wait.Seconds(0.2f);
    static readonly WaitSeconds BeforeRewind = Wait.Seconds(0.02f);
    static readonly WaitSeconds AfterRewind = Wait.Seconds(0.2f);

    public override void Start()
    {
        Getthac();
        StartRoutine(CheckshowGameOject(0));
        makemap = this;
        valueofmap = 0;
        checkshowx = 100.0f;
        AlowlcreatecoinforFly = true;
        if (!Prefs.HasKey(PrefKeys.Hd))
        {
            isnewgame = true;
            MapHowToPlay?.SetActive(true);
        }
    }

    /// <summary>The initial build: 400 units of track, the layout warm-up, then the first layouts.</summary>
    public IEnumerator CheckshowGameOject(int value)
    {
        for (int phase = 0; phase < 5; phase++)
        {
            bool shortSteps = phase < 2;
            int steps = shortSteps ? 10 : 2;
            float stepLength = shortSteps ? 8.0f : 40.0f;
            for (int j = 1; j <= steps; j++)
            {
                yield return BuildStepWait;
                if (!GameObject.IsAlive(makesupway)) continue;
                switch (phase)
                {
                    case 0: PlaceIfBeforeStart(Map1); break;
                    case 1: PlaceIfBeforeStart(Map2); break;
                    default: MakeCopy(phase == 2 ? map2 : phase == 3 ? map21 : map22); break;
                }
                location = new Vector3(0f, 0f, addlocation + j * stepLength);
            }
            if (phase == 0)
            {
                StartRoutine(emty4(location.Z - 1000.0f));
                yield return AfterWarmupStart;
            }
            addlocation = location.Z;
        }
        yield return BeforeStartLayouts;
        while (!warmupDone) yield return null;
        Enable();
        for (int k = 0; k < 2; k++)
        {
            int r = DrawUnlike(12);
            if (isnewgame)
            {
                if (k == 0) continue;
                distinctplayer += 65.0f;
            }
            int n = LayoutForDraw(r);
            RandumMapInThestartGame(LayoutList(n), n);
            distinctplayer += 80.0f;
        }
    }

    void PlaceIfBeforeStart(GameObject? piece)
    {
        if (piece == null || piece.transform.position.Z >= 0f) return;
        piece.SetActive(true);
        piece.transform.position = new Vector3(0f, 0f, location.Z);
    }

    void MakeCopy(List<GameObject> into)
    {
        if (makesupwaymap3 == null) return;
        into.Add(GameObject.Instantiate(makesupwaymap3, location, transform.rotation));
    }

    /// <summary>Shows a layout <see cref="distinctplayer"/> ahead of the generator and lays its coins.</summary>
    public void RandumMapInThestartGame(List<GameObject> map, int value)
    {
        for (int i = 0; i < map.Count; i++)
        {
            var obj = map[i];
            obj.SetActive(true);
            if (i == 0) distinct = Vector3.Distance(obj.transform.position, transform.position) + distinctplayer;
            obj.transform.Translate(0f, 0f, distinct);
            if (i == 0) StartRoutine(Createcoinformap(value, obj.transform.position.Z));
        }
    }

    public override void Update()
    {
        var runner = Playermuving.player;
        if (runner == null) return;
        checkshow = runner.transform.position.Z;
        if (checkshow >= checkshowx)
        {
            checkshowx += 80.0f;
            StartRoutine(randumallmap(0));
        }
    }

    /// <summary>Moves the next segment of the cycle to the far end of the track, then schedules a layout.</summary>
    public IEnumerator randumallmap(int value)
    {
        switch (valueofmap)
        {
            case 0: PlaceSegment(Map1, 80.0f, true); break;
            case 1: PlaceSegment(Map2, 80.0f, true); break;
            case 2:
            case 3:
            case 4:
                var copies = valueofmap == 2 ? map2 : valueofmap == 3 ? map21 : map22;
                if (copies.Count > 0 && FarBehind(copies[0]))
                {
                    for (int i = 0; i < copies.Count; i++)
                    {
                        copies[i].SetActive(true);
                        copies[i].transform.position = new Vector3(0f, 0f, location.Z);
                        yield return BuildStepWait;
                        location.Z += 40.0f;
                    }
                }
                break;
            case 5: PlaceSegment(Map6hamcho, 80.0f, false); break;
            case 6: PlaceSegment(Map5, 80.0f, false); break;
            default:
                if (Map4 != null && FarBehind(Map4))
                {
                    Map4.transform.position = new Vector3(0f, 0f, location.Z);
                    Map4.SetActive(true);
                    location.Z += 80.0f;
                }
                Getthac();
                break;
        }
        valueofmap = (valueofmap + 1) % 8;
        randumtheemty();
    }

    void PlaceSegment(GameObject? piece, float length, bool always)
    {
        if (piece == null || (!always && !FarBehind(piece))) return;
        piece.SetActive(true);
        piece.transform.position = new Vector3(0f, 0f, location.Z);
        location.Z += length;
    }

    bool FarBehind(GameObject piece) => piece.transform.position.Z < checkshow - 80.0f;

    /// <summary>Schedules the next obstacle layout, unless the runner is near <see cref="Map4"/>, a long-flight trail lies far ahead, or one was placed within 0.5 s.</summary>
    public void randumtheemty()
    {
        if (Map4 != null)
        {
            float m = Map4.transform.position.Z;
            if (checkshow > m - 120.0f && checkshow < m + 10.0f)
            {
                Getthac();
                return;
            }
        }
        if (Manageritem.baylongcoin && GameObject.IsAlive(coinend))
        {
            float runnerZ = Playermuving.player != null ? Playermuving.player.transform.position.Z : checkshow;
            if (coinend!.transform.position.Z - 120.0f > runnerZ) return;
        }
        if (!call) return;
        call = false;
        StartRoutine(whatcallbackmap());
        int n = LayoutForDraw(DrawUnlike(14));
        StartRoutine(Randummap(LayoutList(n), n));
    }

    // Draws from 0 to max until the draw differs from the last one, and keeps it.
    int DrawUnlike(int max)
    {
        int r;
        do r = Dice.Range(0, max);
        while (r == lasrandum);
        lasrandum = r;
        return r;
    }

    static int LayoutForDraw(int r) => r switch
    {
        0 => 4,
        1 => 2,
        2 => 3,
        3 => 1,
        _ => r + 1,
    };

    /// <summary>Re-arms layout placement after 0.5 s.</summary>
    public IEnumerator whatcallbackmap()
    {
        yield return LayoutLock;
        call = true;
    }

    /// <summary>Moves a layout, one object per frame, so its first object lands 16 past the next trigger line.</summary>
    public IEnumerator Randummap(List<GameObject> list, int mapformake)
    {
        for (int i = 0; i < list.Count; i++)
        {
            yield return null;
            var obj = list[i];
            obj.SetActive(true);
            if (i == 0) DistanceTranslate = Vector3.Distance(obj.transform.position, new Vector3(0f, 0f, checkshowx + 16.0f));
            obj.transform.Translate(0f, 0f, DistanceTranslate * backtobehigh);
            if (i == 0 && !Manageritem.baylongcoin) StartRoutine(Createcoinformap(mapformake, obj.transform.position.Z));
        }
    }

    /// <summary>Shows exactly one of the three scenery variants, drawn at random.</summary>
    public void Getthac()
    {
        int r = Dice.Range(0, 2);
        tha1?.SetActive(r == 0);
        th2?.SetActive(r == 1);
        th3?.SetActive(r == 2);
    }

    /// <summary>Hides every obstacle object.</summary>
    public void Enable()
    {
        for (int i = 0; i < allemty.Count; i++) allemty[i].SetActive(false);
    }

    /// <summary>Hands a finished layout's objects to the list of all obstacles.</summary>
    public void Addallitem(List<GameObject> map)
    {
        for (int i = 0; i < map.Count; i++) allemty.Add(map[i]);
    }

    /// <summary>Clears the track in front of a runner reset for the next run.</summary>
    public IEnumerator MuvingbackAllemtyWendie()
    {
        if (!callback) yield break;
        callback = false;
        Playermuving.isplay = false;
        yield return null;
        MoveAllObstacles();
        Enable();
        StartRoutine(Delaydestroi());
        randumtheemty();
        StartRoutine(delaycallback());
        MapHowToPlay?.SetActive(false);
        var runner = Playermuving.player;
        if (runner == null) yield break;
        // Out of Map4 first, so the coins lie in front of where the runner goes on from.
        KeepOutOfMap4(runner, 85.0f);
        StartRoutine(CreateCoinWenDie(runner.transform.position.Z + 16.0f));
        runner.StartRoutine(runner.backtotruposison());
    }

    /// <summary>Clears the track in front of a runner whose board broke (checkvan) or who was revived with keys.</summary>
    public IEnumerator MuvingbackAllemtyWenhaveitemVan(bool checkvan)
    {
        if (!alowback) yield break;
        alowback = false;
        if (!checkvan) Playermuving.isplay = false;
        yield return BeforeRewind;
        MoveAllObstacles();
        yield return AfterRewind;
        Enable();
        StartRoutine(Delaydestroi());
        randumtheemty();
        Playermuving.isplay = true;
        MapHowToPlay?.SetActive(false);
        var runner = Playermuving.player;
        if (runner != null)
        {
            KeepOutOfMap4(runner, 90.0f);
            StartRoutine(CreateCoinWenDie(runner.transform.position.Z + 16.0f));
        }
        StartRoutine(delay(checkvan));
        runner?.StartRoutine(runner.backtotruposison());
    }

    void MoveAllObstacles()
    {
        for (int i = 0; i < allemty.Count; i++) allemty[i].transform.Translate(0f, 0f, muving);
    }

    // A runner inside Map4 is put this far past its start.
    void KeepOutOfMap4(Playermuving runner, float past)
    {
        if (Map4 == null) return;
        float m = Map4.transform.position.Z;
        var p = runner.transform.position;
        if (m < p.Z && p.Z < m + 90.0f) runner.transform.position = new Vector3(0f, p.Y, m + past);
    }

    /// <summary>Re-arms the board-crash move-back after 0.2 s and resumes the run.</summary>
    public IEnumerator delay(bool cv)
    {
        yield return BoardLock;
        alowback = true;
        Playermuving.isplay = true;
    }

    /// <summary>Re-arms the restart move-back after 0.5 s.</summary>
    public IEnumerator delaycallback()
    {
        yield return RestartLock;
        callback = true;
    }

    /// <summary>Called when a flight ends; nothing needs doing.</summary>
    public void Backshipitem() { }
}
