/*
 * Checks local and world poses of transforms: the angle convention, reparenting, movement along
 * own or world axes, and world poses that must follow a change higher up. For the last, each name
 * in Changes picks one change in a small tree, and every transform is then compared with
 * FromLocals, which works the pose out again from the local values. Each test creates an
 * EngineFixture before its first GameObject, and Near does the vector comparisons.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Platform.Tests;

[Collection("engine")]
public class TransformTests
{
    /// <summary>
    /// Measures the distance between the two points, since rounding in the rotation maths rules out
    /// exact equality.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Euler_angles_turn_forward_toward_plus_x_and_round_trip()
    {
        new EngineFixture(() => { });
        var o = new GameObject("o");
        o.transform.eulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, o.transform.forward);
        // The getter must give back the same numbers, not just the same rotation: 350 may not
        // return as -10, nor 270 as -90.
        foreach (var e in new[] { new Vector3(10, 20, 30), new Vector3(350, 180, 5), new Vector3(0, 270, 0) })
        {
            o.transform.eulerAngles = e;
            Near(e, o.transform.eulerAngles);
        }
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_or_the_local_one()
    {
        new EngineFixture(() => { });
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        var child = new GameObject("c");
        child.transform.position = new Vector3(1, 2, 3);
        child.transform.SetParent(parent.transform, true);
        Near(new Vector3(1, 2, 3), child.transform.position);
        // The world x of 1 is kept by a local x of 1 - 10 = -9 under the parent at 10.
        Near(new Vector3(-9, 2, 3), child.transform.localPosition);
        var other = new GameObject("o");
        other.transform.localPosition = new Vector3(1, 0, 0);
        other.transform.SetParent(parent.transform, false);
        // Here the local x of 1 is kept, so the world x becomes 10 + 1 = 11.
        Near(new Vector3(11, 0, 0), other.transform.position);
        Assert.Same(other.transform, parent.transform.Find("o"));
    }

    [Fact]
    public void Look_at_and_translate_use_own_axes()
    {
        new EngineFixture(() => { });
        var o = new GameObject("o");
        o.transform.LookAt(new Vector3(5, 0, 0));
        Near(Vector3.UnitX, o.transform.forward);
        // The object now faces +X, so two units along its own z are two units of world x.
        o.transform.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), o.transform.position);
        o.transform.Translate(new Vector3(0, 0, 1), Space.World);
        Near(new Vector3(2, 0, 1), o.transform.position);
    }

    /// <summary>The world pose worked out afresh from the local values up the chain, with no cache.</summary>
    static (Vector3 Position, Quaternion Rotation, Vector3 Scale) FromLocals(Transform t)
    {
        // Ends the recursion: without a parent, local and world values are the same.
        if (t.parent == null) return (t.localPosition, t.localRotation, t.localScale);
        var (p, r, s) = FromLocals(t.parent);
        // The order matters: the parent's scale, then its rotation, then its position. Under the
        // test's root (x 10, turned 90 degrees about y, scale 2) a local (1, 0, 0) becomes (2, 0,
        // 0), turns to (0, 0, -2) and ends at (10, 0, -2). Scales multiply component by component,
        // whatever the rotation.
        return (p + Vector3.Transform(t.localPosition * s, r), r * t.localRotation, t.localScale * s);
    }

    /// <summary>
    /// Each name must have a case in the switch below, whose default throws.
    /// </summary>
    public static TheoryData<string> Changes() => new()
    {
        "root moves", "root turns", "root scales", "middle moves", "middle turns", "leaf moves locally",
        "leaf is placed in the world", "leaf goes under the other root keeping its world pose",
        "leaf goes under the other root keeping its local pose", "middle moves after the leaf left it",
        "middle becomes a root",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void World_pose_follows_a_change_made_after_it_was_read(string change)
    {
        new EngineFixture(() => { });
        var root = new GameObject("root").transform;
        root.position = new Vector3(10, 0, 0);
        root.eulerAngles = new Vector3(0, 90, 0);
        root.localScale = new Vector3(2, 2, 2);
        var middle = new GameObject("middle", root).transform;
        middle.localPosition = new Vector3(1, 0, 0);
        middle.localEulerAngles = new Vector3(30, 0, 0);
        var leaf = new GameObject("leaf", middle).transform;
        leaf.localPosition = new Vector3(0, 1, 2);
        var other = new GameObject("other").transform;
        other.position = new Vector3(0, 5, 0);
        other.localScale = new Vector3(1, 3, 1);
        var all = new[] { root, middle, leaf, other };
        // Every pose is read first, so a stale cache would show.
        foreach (var t in all) _ = t.position;
        // Taken before the change, for the cases where the leaf must stay where it was in the
        // world.
        var leafWorld = leaf.position;

        switch (change)
        {
            case "root moves": root.position += new Vector3(0, 0, 7); break;
            case "root turns": root.Rotate(0, 45, 0); break;
            case "root scales": root.localScale = new Vector3(1, 0.5f, 4); break;
            case "middle moves": middle.localPosition = new Vector3(-3, 2, 0); break;
            case "middle turns": middle.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f); break;
            case "leaf moves locally": leaf.localPosition = new Vector3(4, 0, 0); break;
            case "leaf is placed in the world":
                leaf.position = new Vector3(1, 2, 3);
                Near(new Vector3(1, 2, 3), leaf.position);
                break;
            case "leaf goes under the other root keeping its world pose":
                leaf.SetParent(other, true);
                Near(leafWorld, leaf.position);
                break;
            // The local (0, 1, 2) is kept, so the leaf lands at (0, 5, 0) + (0, 1 * 3, 2) = (0, 8,
            // 2).
            case "leaf goes under the other root keeping its local pose": leaf.SetParent(other, false); break;
            case "middle moves after the leaf left it":
                leaf.SetParent(other, true);
                // Reads the pose under the new parent first, so a link left over from middle to
                // leaf would disturb a pose already worked out.
                _ = leaf.position;
                middle.localPosition = new Vector3(9, 9, 9);
                Near(leafWorld, leaf.position);
                break;
            case "middle becomes a root": middle.SetParent(null, false); break;
            default: throw new ArgumentException(change);
        }

        foreach (var t in all)
        {
            var (p, r, s) = FromLocals(t);
            Near(p, t.position);
            // A quaternion and its negative are the same rotation, hence the absolute value. The
            // limit allows about half a degree.
            Assert.True(Math.Abs(Quaternion.Dot(r, t.rotation)) > 0.99999f, $"{t.name}: rotation {t.rotation}, expected {r}");
            Near(s, t.lossyScale);
            // A point away from the origin brings scale and rotation into the result, which the
            // position alone would not show.
            Near(p + Vector3.Transform(new Vector3(1, 2, 3) * s, r), t.TransformPoint(new Vector3(1, 2, 3)));
        }
    }
}
