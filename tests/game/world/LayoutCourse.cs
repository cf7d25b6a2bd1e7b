using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// One obstacle layout as the runner meets it: every solid collider of its objects as a box in world
/// space with its tag, read from the objects the warm-up built. Colliders on an oncoming train's body
/// carry the train's anchor, since the body drives towards the runner.
/// </summary>
public sealed class LayoutCourse
{
    public readonly record struct Solid(Vector3 Min, Vector3 Max, string Tag, bool Moving, float AnchorZ);

    public int Number { get; }
    /// <summary>z of row 1; row i lies 8 (i - 1) further.</summary>
    public float Row1 { get; }
    public IReadOnlyList<Solid> Solids { get; }

    LayoutCourse(int number, float row1, List<Solid> solids)
    {
        Number = number;
        Row1 = row1;
        Solids = solids;
    }

    /// <summary>Boots the game, lets the warm-up build every layout and reads them all.</summary>
    public static IReadOnlyDictionary<int, LayoutCourse> BuildAll()
    {
        var (_, gen) = BuiltWorld.WarmedUp();
        Assert.Equal(205, gen.allemty.Count);
        var all = new Dictionary<int, LayoutCourse>();
        foreach (int n in LayoutCatalogue.WarmupOrder) all[n] = Read(n, gen.LayoutList(n));
        return all;
    }

    static LayoutCourse Read(int number, List<GameObject> objects)
    {
        var solids = new List<Solid>();
        var found = new List<BoxCollider>();
        foreach (var obj in objects)
        {
            found.Clear();
            Collect(obj.transform, found);
            bool moving = obj.GetComponent<Shipmuving>() != null;
            foreach (var box in found)
            {
                if (box.isTrigger) continue;
                var c = box.transform.position + box.center;
                var half = box.size * 0.5f;
                solids.Add(new Solid(c - half, c + half, box.gameObject.tag, moving && box.transform.IsChildOf(obj.transform.Find("tauchetdi")!), obj.transform.position.Z));
            }
        }
        return new LayoutCourse(number, objects[0].transform.position.Z, solids);
    }

    static void Collect(Transform t, List<BoxCollider> into)
    {
        t.gameObject.GetComponents(into);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }
}
