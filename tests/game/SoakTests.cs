using Xunit.Abstractions;

namespace RailDash.Game.Tests;

/// <summary>The soak's loop, short: a few rounds through every screen, with no fault and nothing left behind.</summary>
public class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Rounds_through_every_screen_raise_no_exception_and_leave_no_scene_objects_behind()
    {
        long errors = Platform.Log.ErrorCount;
        using var soak = new SoakDriver(seed: 3, GameHarness.RestoreStatics);
        var objects = new List<int>();
        for (int round = 0; round < 3; round++)
        {
            soak.Round();
            objects.Add(soak.SceneObjects);
            output.WriteLine($"round {round + 1}: frame {soak.Frames}, {soak.SceneObjects} objects, {soak.Deaths} deaths, {soak.Distance:F0} units");
        }

        Assert.Equal(SoakDriver.Screens.Order(), soak.Visits.Keys.Order());
        Assert.Equal(0, soak.Engine.ExceptionsCaught);
        Assert.Equal(0, Platform.Log.ErrorCount - errors);
        Assert.Empty(soak.Notes);
        // The menu after each reload holds what the one before it held.
        Assert.Equal(objects[0], objects[^1]);
    }
}
