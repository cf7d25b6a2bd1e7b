/*
 * Runs one scenario over each pairing of a component kind with a way of switching it off. Add
 * creates a component of the kind and Members reads the matching registry in its own order, so
 * comparing lists checks both membership and order. The scenario takes a component out, sees that
 * its neighbour stays, then brings it back together with one that was dormant from the start. A
 * new kind needs a case in Add and in Members and an entry in Cases.
 */
using RailDash.Platform;

namespace RailDash.Platform.Tests;

/// <summary>
/// The per-kind registries that the frame's systems walk instead of every component: they follow
/// enable, disable, deactivation and destruction, and keep creation order through all of it.
/// </summary>
[Collection("engine")]
public class ComponentRegistryTests
{
    static Component Add(GameObject o, string kind) => kind switch
    {
        "canvas" => o.AddComponent<Canvas>(),
        "light" => o.AddComponent<Light>(),
        "collider" => o.AddComponent<SphereCollider>(),
        "body" => o.AddComponent<Rigidbody>(),
        "renderer" => o.AddComponent<ShapeRenderer>(),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Copies the registry by index, without sorting. A kind with no case here gives an empty list,
    /// whereas Add throws for it.
    /// </summary>
    static List<Component> Members(Engine e, string kind)
    {
        var list = new List<Component>();
        switch (kind)
        {
            case "canvas": for (int i = 0; i < e.Ui.Canvases.Count; i++) list.Add(e.Ui.Canvases[i]); break;
            case "light": for (int i = 0; i < e.Visibility.Lights.Count; i++) list.Add(e.Visibility.Lights[i]); break;
            case "collider": for (int i = 0; i < e.Physics.EnabledColliders.Count; i++) list.Add(e.Physics.EnabledColliders[i]); break;
            case "body": for (int i = 0; i < e.Physics.EnabledBodies.Count; i++) list.Add(e.Physics.EnabledBodies[i]); break;
            case "renderer": for (int i = 0; i < e.Visibility.Renderers.Count; i++) list.Add(e.Visibility.Renderers[i]); break;
        }
        return list;
    }

    /// <summary>
    /// Five kinds times five ways, 25 cases. The strings must match the switches in the test
    /// exactly, since an unmatched way would change nothing there.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { "canvas", "light", "collider", "body", "renderer" })
            foreach (var way in new[] { "component disabled", "object deactivated", "parent deactivated", "component destroyed", "object destroyed" })
                data.Add(kind, way);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_registry_drops_what_is_switched_off_and_takes_it_back_in_creation_order(string kind, string way)
    {
        var f = new EngineFixture(() => { });
        var parent = new GameObject("parent");
        // Only this one sits under the parent, so switching the parent off must leave the second
        // one registered.
        var first = Add(new GameObject("first", parent.transform), kind);
        var second = Add(new GameObject("second"), kind);
        // Made inactive, it joins only when its object first becomes active.
        var dormantObject = new GameObject("dormant");
        dormantObject.SetActive(false);
        var dormant = Add(dormantObject, kind);
        f.Frames();
        Assert.Equal(new[] { first, second }, Members(f.Engine, kind));

        switch (way)
        {
            case "component disabled": first.enabled = false; break;
            case "object deactivated": first.gameObject.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            case "component destroyed": GameObject.Destroy(first); break;
            case "object destroyed": GameObject.Destroy(first.gameObject); break;
        }
        // A frame has to pass before the registry is read, because destruction takes effect at the
        // end of a frame.
        f.Frames();
        Assert.Equal(new[] { second }, Members(f.Engine, kind));

        // The destroyed ways have no branch here: nothing can be brought back.
        switch (way)
        {
            case "component disabled": first.enabled = true; break;
            case "object deactivated": first.gameObject.SetActive(true); break;
            case "parent deactivated": parent.SetActive(true); break;
        }
        dormantObject.SetActive(true);
        f.Frames();
        // The first component rejoins after the second was already listed, yet is expected ahead
        // of it: the place comes from creation, not from when it was enabled.
        var expected = way.EndsWith("destroyed") ? new[] { second, dormant } : new[] { first, second, dormant };
        Assert.Equal(expected, Members(f.Engine, kind));
    }
}
