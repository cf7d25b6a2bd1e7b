using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// The world lives as long as the scene, so it is moved out of the young generations while a hitch
/// cannot be seen or costs little: left young, the first collections of play copied it and took a
/// frame of 7 to 25 ms.
/// </summary>
public class WorldHeapTests
{
    static List<string> Young(IEnumerable<GameObject> objects, int below) =>
        objects.Where(o => GC.GetGeneration(o) < below || GC.GetGeneration(o.transform) < below).Select(o => o.name).Distinct().ToList();

    [Fact]
    public void A_tap_on_play_leaves_everything_built_before_it_in_the_oldest_generation()
    {
        var game = new GameHarness();
        // The menu is up and the warm-up part way, as when a quick player taps at once.
        game.Seconds(2f);
        var built = game.Engine.Objects.ToList();
        game.Play();
        Assert.Empty(Young(built, GC.MaxGeneration));
    }

    [Fact]
    public void Every_layout_is_out_of_the_youngest_generation_in_the_frame_the_warm_up_hands_them_over()
    {
        var (_, gen) = BuiltWorld.WarmedUp();
        Assert.Equal(205, gen.allemty.Count);
        Assert.Empty(Young(gen.allemty, 1));
    }
}
