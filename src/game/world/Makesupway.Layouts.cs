using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

// The obstacle layouts: each is built once, row by row, far behind the start, by a chain of layout
// routines (the warm-up); afterwards the generator only moves, shows and hides its objects.
public partial class Makesupway
{
    static readonly float[] LaneX = { RunnerFigures.LaneLeft, RunnerFigures.LaneMiddle, RunnerFigures.LaneRight };

    /// <summary>Creates one obstacle of kind <paramref name="name"/> in lane <paramref name="style"/> and appends it to the list named <paramref name="namemap"/>.</summary>
    public void createemty(string name, stylecreate style, string namemap)
    {
        var list = ListByName(namemap);
        if (list == null) return;
        if (name == ObstacleKinds.Stationary)
        {
            cchangeship++;
            makeemtyshipdie = cchangeship > 10 ? makeemtyshipdie2 : makeemtyshipdie1;
            if (cchangeship >= 20) cchangeship = 0;
        }
        var template = TemplateOf(name);
        locationemty = ObstacleKinds.Spot(name, style, locationemty);
        if (template == null) return;
        list.Add(GameObject.Instantiate(template, locationemty, transform.rotation));
    }

    /// <summary>The template the generator makes a kind of obstacle from (the stationary train's current livery), or null.</summary>
    public Template? TemplateOf(string kind) => kind switch
    {
        ObstacleKinds.Stationary => makeemtyshipdie,
        ObstacleKinds.Ramp => makeemtyship,
        ObstacleKinds.Moving => makeemtyshipdiemuving,
        ObstacleKinds.LowBarrier => makeembars_smore,
        ObstacleKinds.RollBar => makeembars_big,
        ObstacleKinds.TallGate => makeembars_biger,
        ObstacleKinds.PowerPole => powerpoles,
        ObstacleKinds.Bridge => makeembridge,
        ObstacleKinds.BridgeLeft => makeembridgeleft,
        ObstacleKinds.BridgeRight => makeembridgerigh,
        _ => null,
    };

    /// <summary>The layout list of that field name, or null.</summary>
    public List<GameObject>? ListByName(string namemap) => namemap switch
    {
        "mapemty1" => mapemty1,
        "mapemty2" => mapemty2,
        "mapemty3" => mapemty3,
        "mapemty4" => mapemty4,
        "mapemty5" => mapemty5,
        "mapemty6" => mapemty6,
        "mapemty7" => mapemty7,
        "mapemty8" => mapemty8,
        "mapemty9" => mapemty9,
        "mapemty10" => mapemty10,
        "mapemty11" => mapemty11,
        "mapemty12" => mapemty12,
        "mapemty13" => mapemty13,
        "mapemty14" => mapemty14,
        "mapemty15" => mapemty15,
        "mapemty16" => mapemty16,
        "mapemty17" => mapemty17,
        "mapemty18" => mapemty18,
        "mapemty19" => mapemty19,
        "mapemty20" => mapemty20,
        _ => null,
    };

    /// <summary>The list of layout n (1 to 20).</summary>
    public List<GameObject> LayoutList(int n) => ListByName(LayoutNames[n])!;

    static readonly string[] LayoutNames =
    {
        "", "mapemty1", "mapemty2", "mapemty3", "mapemty4", "mapemty5", "mapemty6", "mapemty7", "mapemty8", "mapemty9", "mapemty10",
        "mapemty11", "mapemty12", "mapemty13", "mapemty14", "mapemty15", "mapemty16", "mapemty17", "mapemty18", "mapemty19", "mapemty20",
    };

    public IEnumerator emty1(float tranformz) => BuildLayout(1, tranformz);
    public IEnumerator emty2(float ztranform) => BuildLayout(2, ztranform);
    public IEnumerator emty3(float tranformz) => BuildLayout(3, tranformz);
    public IEnumerator emty4(float tranformz) => BuildLayout(4, tranformz);
    public IEnumerator emty5(float tranformz) => BuildLayout(5, tranformz);
    public IEnumerator emty6(float tranformz) => BuildLayout(6, tranformz);
    public IEnumerator emty7(float tranformz) => BuildLayout(7, tranformz);
    public IEnumerator emty8(float tranformz) => BuildLayout(8, tranformz);
    public IEnumerator emty9(float tranformz) => BuildLayout(9, tranformz);
    public IEnumerator emty10(float tranformz) => BuildLayout(10, tranformz);
    public IEnumerator emty11(float tranformz) => BuildLayout(11, tranformz);
    public IEnumerator emty12(float tranformz) => BuildLayout(12, tranformz);
    public IEnumerator emty13(float tranformz) => BuildLayout(13, tranformz);
    public IEnumerator emty14(float tranformz) => BuildLayout(14, tranformz);
    public IEnumerator emty15(float tranformz) => BuildLayout(15, tranformz);
    public IEnumerator emty17(float tranformz) => BuildLayout(17, tranformz);

    // Row i lies at tranformz + 8 i; one row a frame. When done, the next layout of the warm-up starts.
    IEnumerator BuildLayout(int n, float tranformz)
    {
        if (n == 2) yield return null;
        var rows = LayoutCatalogue.Layout(n)!;
        string namemap = LayoutNames[n];
        for (int i = 1; i <= LayoutCatalogue.Rows; i++)
        {
            locationemty.Z = tranformz + 8.0f * i;
            yield return Wait.Seconds(delayy);
            var row = rows[i - 1];
            for (int k = 0; k < row.Length; k++) createemty(row[k].Kind, row[k].Lane, namemap);
            if (n == 4 && i == 6) StartRoutine(createallitem(locationemty.Z - 15.0f, createitemposition.jumpupbetten));
        }
        // The layout lives as long as the track: moved on now, while it is small, it costs play's
        // collections nothing later (after a quick start the warm-up may still be running when the run begins).
        HeapSettle.Step();
        int next = NextInWarmup(n);
        if (next > 0) StartRoutine(BuildLayout(next, location.Z - 500.0f));
        else EndWarmup();
    }

    static int NextInWarmup(int n)
    {
        var order = LayoutCatalogue.WarmupOrder;
        for (int i = 0; i < order.Length - 1; i++)
            if (order[i] == n) return order[i + 1];
        return 0;
    }

    void EndWarmup()
    {
        for (int n = 1; n <= 17; n++) Addallitem(LayoutList(n));
        warmupDone = true;
    }
}
