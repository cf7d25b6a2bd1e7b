using System.Numerics;
using RailDash.Platform;

namespace RailDash.Platform.Tests;

[Collection("engine")]
public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Euler_angles_turn_forward_toward_plus_x_and_round_trip()
    {
        new EngineFixture(() => { });
        var o = new GameObject("o");
        o.transform.eulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, o.transform.forward);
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
        Near(new Vector3(-9, 2, 3), child.transform.localPosition);
        var other = new GameObject("o");
        other.transform.localPosition = new Vector3(1, 0, 0);
        other.transform.SetParent(parent.transform, false);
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
        o.transform.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), o.transform.position);
        o.transform.Translate(new Vector3(0, 0, 1), Space.World);
        Near(new Vector3(2, 0, 1), o.transform.position);
    }
}
