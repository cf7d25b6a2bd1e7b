/*
 * Checks by reflection that booting the game leaves the public wiring fields of its singletons
 * filled. Each test first creates a GameHarness, since the singletons are read straight after it.
 * One test compares the name of each wired object with the field that holds it, the other collects
 * Template fields that are still null.
 */
using System.Reflection;
using RailDash.Platform;

namespace RailDash.Game.Tests;

public class WorldWiringTests
{
    [Fact]
    public void Every_scene_object_wired_into_the_world_is_named_after_its_field()
    {
        new GameHarness();
        // Objects that carry a name of the game's own vocabulary instead.
        var named = new Dictionary<string, string>
        {
            [nameof(Makesupway.MapHowToPlay)] = ObjectNames.Maphd,
            [nameof(mapitro.muvingship)] = "Shipmuvingleft",
        };
        var wired = new List<string>();
        foreach (var owner in new Component[] { Makesupway.makemap!, goodCPU.intance!, mapitro.instance! })
        {
            foreach (var field in owner.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                // A null field is skipped here like one of another type, so only the count below
                // reveals a missing wire. A new public GameObject field on these owners changes
                // that count.
                if (field.GetValue(owner) is not GameObject obj) continue;
                Assert.Equal(named.GetValueOrDefault(field.Name, field.Name), obj.name);
                wired.Add(field.Name);
            }
        }
        Assert.Equal(16, wired.Count);
    }

    [Fact]
    public void Every_template_field_of_the_generator_is_filled()
    {
        new GameHarness();
        var gen = Makesupway.makemap!;
        var empty = typeof(Makesupway).GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => f.FieldType == typeof(Template) && f.GetValue(gen) == null).Select(f => f.Name);
        Assert.Empty(empty);
    }
}
