/*
 * Drives single coins, pickups, signs and effects through frames around a runner that is held
 * still, and checks when they wake, move, hide or disappear. Most tests start from Holding, place
 * an object relative to the runner, and run two or three frames so that the volumes can notice it.
 * Coin skips that waking and enables the coin's logic by hand, while Laid and plain Instantiate
 * leave it to the activation volume. Much of the state is static, such as the flags of Manageritem
 * and Playermuving, so the tests switch power-ups and the run on or off there.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>Coins and pickups at run time: the magnet, trail ends, the volumes that wake and remove them, and the effects.</summary>
public class CollectibleTests
{
    // A runner held still at z 0 in a run, with the magnet on.
    static GameHarness Holding()
    {
        // The runner's own logic is disabled and gravity taken off, so neither moves it away from
        // the position that the distances are measured from. The magnet flag is set by the tests
        // that need it.
        var game = new GameHarness();
        game.ForceRunState();
        game.Runner.enabled = false;
        game.Runner.rb.useGravity = false;
        game.PlaceRunner(0f, 1.2f, 0f);
        return game;
    }

    /// <summary>
    /// Needs a harness to exist already, because the template comes from Makesupway.makemap.
    /// Without a name the coin keeps the one it was made with.
    /// </summary>
    static GameObject Coin(Vector3 at, string? name = null)
    {
        var c = GameObject.Instantiate(Makesupway.makemap!.makeitemcoin!, at, Quaternion.Identity);
        if (name != null) c.name = name;
        c.GetComponent<Chekdestroi>()!.enabled = true;
        return c;
    }

    /// <summary>
    /// The third coin is near enough along the track, but its distance is the root of 49 + 36,
    /// about 9.2, so it stays. The fourth is behind the runner at about 6.2 and is pulled forward.
    /// </summary>
    [Theory]
    // coin relative to the runner; pulled in one frame
    [InlineData(0f, 0f, 8f, false)]
    [InlineData(0f, 0f, 6f, true)]
    [InlineData(7f, 0f, 6f, false)]
    [InlineData(3f, 2f, -5f, true)]
    public void The_magnet_pulls_coins_up_to_7_ahead_within_9_of_the_runner(float dx, float dy, float dz, bool pulled)
    {
        var game = Holding();
        Manageritem.hutcoin = true;
        var at = game.RunnerPosition + new Vector3(dx, dy, dz);
        var coin = Coin(at);
        game.Frame();
        var p = coin.transform.position;
        if (!pulled) Assert.Equal(at, p);
        else
        {
            // 10 a second across and up, 20 along the track, each axis towards the runner.
            float step = 10f * GameHarness.Dt;
            // Sign gives 0 on an axis where coin and runner are already level, so no movement is
            // expected there.
            Assert.Equal(at.X - MathF.Sign(dx) * step, p.X, 1e-4f);
            Assert.Equal(at.Y - MathF.Sign(dy) * step, p.Y, 1e-4f);
            Assert.Equal(at.Z - MathF.Sign(dz) * 2f * step, p.Z, 1e-4f);
        }
    }

    [Fact]
    public void A_coin_starts_spinning_within_a_second_and_turns_150_degrees_a_second()
    {
        var game = Holding();
        var spinner = Coin(game.RunnerPosition + new Vector3(0f, 0f, 30f)).GetComponent<coin>()!;
        Assert.False(spinner.rotaychidcoi);

        // The spin does not start at once, so the test waits just over the longest delay before
        // measuring.
        game.Seconds(1.05f);
        Assert.True(spinner.rotaychidcoi);
        var part = spinner.rotaychidcoimian!.transform;
        float before = part.localEulerAngles.Y;
        game.Frame(6);

        // Both sides are reduced to one turn, since the angle may pass 360 during the six frames.
        Assert.Equal((before + 150f * 6 * GameHarness.Dt) % 360f, part.localEulerAngles.Y % 360f, 0.05f);
    }

    [Fact]
    public void During_a_long_flight_the_pull_grows_by_30_percent_a_frame_and_starts_again_at_10_after_it()
    {
        var game = Holding();
        Manageritem.hutcoin = true;
        Manageritem.baylongcoin = true;
        // The distance is about 8.56, inside the magnet's 9 and far enough out for the coin to be
        // pulled over several frames.
        var coin = Coin(game.RunnerPosition + new Vector3(8.5f, 0f, -1f));
        var logic = coin.GetComponent<Chekdestroi>()!;
        // The first frame is not recorded; after it only the ratio between neighbouring frames is
        // compared.
        game.Frame();
        var speeds = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            game.Frame();
            speeds.Add(logic.speed);
        }
        Assert.Equal(speeds[0] * 1.3f, speeds[1], 1e-3f);
        Assert.Equal(speeds[1] * 1.3f, speeds[2], 1e-3f);

        Manageritem.baylongcoin = false;
        game.Frame();
        Assert.Equal(10f, logic.speed);
    }

    [Theory]
    [InlineData("coinend")]
    [InlineData("coinendtem2")]
    public void A_trails_last_coin_passed_ends_the_flight_and_is_never_pulled(string name)
    {
        var game = Holding();
        Manageritem.hutcoin = true;
        Manageritem.baylongcoin = name == ObjectNames.Coinendtem2;
        Playermuving.speedmuving = 30f;
        // This coin is well within the magnet's reach, so its unchanged position shows that the
        // name exempts it. The one behind counts as passed: it is removed and delayleftright is
        // set. For coinendtem2 the long flight also ends and the speed drops from 30 to 15.
        var ahead = Coin(game.RunnerPosition + new Vector3(0f, 0f, 3f), name);
        var behind = Coin(game.RunnerPosition + new Vector3(0f, 0f, -0.5f), name);
        game.Frame(2);

        Assert.Equal(game.RunnerPosition.Z + 3f, ahead.transform.position.Z);
        Assert.False(behind.Exists);
        Assert.True(game.Runner.delayleftright);
        if (name == ObjectNames.Coinendtem2) Assert.Equal((false, 15f), (Manageritem.baylongcoin, Playermuving.speedmuving));
    }

    [Theory]
    // coin x; the lane effect that shows there
    [InlineData(-2.5f, "bumleft")]
    [InlineData(0.05f, "bum")]
    [InlineData(2.5f, "bumright")]
    public void A_coin_entering_the_activation_volume_wakes_shows_itself_and_flashes_its_lane(float x, string effect)
    {
        var game = Holding();
        // Made without the Coin helper, so that it starts asleep and only the volume can wake it.
        var coin = GameObject.Instantiate(Makesupway.makemap!.makeitemcoin!, new Vector3(x, 0.5f, 30f), Quaternion.Identity);
        Assert.False(coin.transform.GetChild(0).gameObject.activeSelf);
        game.Frame(3);
        Assert.True(coin.GetComponent<Chekdestroi>()!.enabled);
        Assert.True(coin.transform.GetChild(0).gameObject.activeSelf);
        var flash = game.Find(effect);
        Assert.True(flash.activeSelf);
        // The flash takes the coin's own position, not the centre of the lane: a coin at 0.05 gets
        // its flash at 0.05.
        Assert.Equal(coin.transform.position, flash.transform.position);
    }

    [Theory]
    // pickup, woken by the activation volume, removed when it leaves the volumes
    [InlineData(nameof(Makesupway.makeitembay), true)]
    [InlineData(nameof(Makesupway.makeitemkey), true)]
    [InlineData(nameof(Makesupway.makeitemx2coin), false)]
    public void A_pickup_is_shown_near_the_runner_and_removed_behind_it_except_the_double_coins(string template, bool handled)
    {
        var game = Holding();
        // The template is looked up by field name because attribute arguments must be constants
        // and cannot hold a Template.
        var t = (Template)typeof(Makesupway).GetField(template)!.GetValue(Makesupway.makemap)!;
        var item = GameObject.Instantiate(t, new Vector3(0f, 0.7f, 30f), Quaternion.Identity);
        Assert.False(item.transform.GetChild(0).gameObject.activeSelf);
        game.Frame(3);
        Assert.True(item.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(item.transform.GetChild(1).gameObject.activeSelf);
        Assert.Equal(handled, item.GetComponent<Intheitem>()!.enabled);

        // The item is moved and the runner stays, so it leaves the volumes just as if it had been
        // passed.
        item.transform.position = new Vector3(0f, 0.7f, -200f);
        game.Frame(3);
        Assert.Equal(handled, !item.Exists);
    }

    [Theory]
    // runner z, the obstacle's root: hidden once it has left the volume behind
    [InlineData(31f, "layout", true)]
    [InlineData(30f, "layout", false)]
    [InlineData(500f, "maphd", false)]
    [InlineData(500f, "mainmap", false)]
    public void An_obstacle_left_behind_is_hidden_unless_the_runner_is_near_the_start_or_it_is_fixed_scenery(float runnerZ, string root, bool hidden)
    {
        var game = Holding();
        game.PlaceRunner(0f, 1.2f, runnerZ);
        var holder = new GameObject(root);
        // A layout train gets no parent and is its own root; the others hang under the holder,
        // whose name then decides. It starts 20 ahead so that it is inside the volume before it is
        // moved out. Hiding needs a runner beyond 30: 31 hides, 30 does not.
        var train = GameObject.Instantiate(Makesupway.makemap!.makeemtyshipdie1!, new Vector3(0f, 1.6f, runnerZ + 20f), Quaternion.Identity, root == "layout" ? null : holder.transform);
        game.Frame(2);
        train.transform.position = new Vector3(0f, 1.6f, runnerZ - 300f);
        game.Frame(2);
        var top = train.transform.root.gameObject;
        Assert.Equal(hidden, !top.activeSelf);
    }

    [Fact]
    public void A_sign_is_shown_ahead_and_hidden_once_passed()
    {
        var game = new GameHarness(new PreferenceStore(null));
        var sign = game.Engine.Objects.First(o => o.CompareTag(Tags.Hidecoin));
        game.Frame(2);
        // The sign's child is already shown before any run is forced; passing it later switches
        // off the sign itself.
        Assert.True(sign.transform.GetChild(0).gameObject.activeSelf);
        game.ForceRunState();
        game.Runner.enabled = false;
        game.PlaceRunner(6f, 1.2f, sign.transform.position.Z + WorldVolumes.Behind - 2f);
        game.Frame(3);
        Assert.False(sign.activeSelf);
    }

    [Fact]
    public void The_volume_switched_off_wakes_nothing()
    {
        var game = Holding();
        goodCPU.intance!.GetStartrotay(false);
        var coin = GameObject.Instantiate(Makesupway.makemap!.makeitemcoin!, new Vector3(0f, 0.5f, 30f), Quaternion.Identity);
        game.Frame(3);
        Assert.False(coin.GetComponent<Chekdestroi>()!.enabled);
        // The coin has been inside all along, so switching the volume back on must wake what is
        // already there, without a new entry.
        goodCPU.intance.GetStartrotay(true);
        game.Frame(3);
        Assert.True(coin.GetComponent<Chekdestroi>()!.enabled);
    }

    [Theory]
    // where the runner stops, coin or pickup; still there once the run has stopped
    [InlineData(10f, "coin", true)]
    [InlineData(10.5f, "coin", false)]
    [InlineData(10f, "pickup", false)]
    public void When_the_run_stops_the_coins_past_the_start_and_the_awake_pickups_go(float runnerZ, string kind, bool kept)
    {
        var game = Holding();
        game.PlaceRunner(0f, 1.2f, runnerZ);
        var obj = Laid(kind, runnerZ + 30f);
        // The object has to be awake before the run stops. A coin then stays with the runner at 10
        // and goes at 10.5, whereas the pickup goes at 10 as well.
        game.Frame(3);
        Playermuving.isplay = false;
        game.Frame(2);
        Assert.Equal(kept, obj.Exists);
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("pickup")]
    public void What_is_laid_while_no_run_is_on_waits_for_the_next_run_and_goes_when_that_one_stops(string kind)
    {
        // The run has stopped well past the start, as behind the score panel after a restart.
        var game = Holding();
        game.PlaceRunner(0f, 1.2f, 300f);
        game.Frame(2);
        Playermuving.isplay = false;
        var obj = Laid(kind, 330f);
        game.Seconds(1f);
        Assert.True(obj.Exists);
        // It is awake and still there after a second without a run, so being stopped is not enough
        // to remove it. It takes the change from running to stopped, which is why the run is
        // switched on for two frames below.
        Assert.True(kind == "coin" ? obj.GetComponent<Chekdestroi>()!.enabled : obj.GetComponent<Intheitem>()!.enabled);

        Playermuving.isplay = true;
        game.Frame(2);
        Assert.True(obj.Exists);
        Playermuving.isplay = false;
        game.Frame(2);
        Assert.False(obj.Exists);
    }

    // A coin or a jump-shoe pickup, in the middle lane at that z.
    static GameObject Laid(string kind, float z)
    {
        // Any kind other than "coin" gives the pickup.
        var gen = Makesupway.makemap!;
        return kind == "coin"
            ? GameObject.Instantiate(gen.makeitemcoin!, new Vector3(0f, 0.5f, z), Quaternion.Identity)
            : GameObject.Instantiate(gen.makeitemnhay!, new Vector3(0f, 0.7f, z), Quaternion.Identity);
    }

    [Fact]
    public void Clearing_the_power_ups_after_a_death_keeps_the_mystery_box()
    {
        // Built only for its side effect: it sets up the scene that Manageritem.mngitem belongs
        // to.
        new GameHarness();
        Manageritem.box = Manageritem.van = Manageritem.giay = Manageritem.x2coin = Manageritem.hutcoin = true;
        Manageritem.baycoin = Manageritem.baylongcoin = Manageritem.usingbayitembuy = true;
        Manageritem.mngitem!.DeleteAllItemWendie();
        Assert.True(Manageritem.box);
        Assert.False(Manageritem.van || Manageritem.giay || Manageritem.x2coin || Manageritem.hutcoin || Manageritem.baycoin || Manageritem.baylongcoin || Manageritem.usingbayitembuy);
    }

    [Theory]
    // effect, its life in seconds
    [InlineData(typeof(effectcoin), 0.3f)]
    [InlineData(typeof(Effectswendie), 0.5f)]
    [InlineData(typeof(BollEffcts), 1.0f)]
    public void An_effect_removes_itself_after_its_time(Type effect, float seconds)
    {
        var game = new GameHarness();
        var obj = new GameObject("flash");
        obj.AddComponent(effect);
        // The life is bracketed by 0.05 s on both sides: 0.3 must still exist at 0.25 and be gone
        // by 0.35.
        game.Seconds(seconds - 0.05f);
        Assert.True(obj.Exists);
        // The scale grows by about 4 a second from 1. At 0.95 s that is 4.8, and the check asks
        // for more than 4.6 to leave room for frame timing.
        if (effect == typeof(BollEffcts)) Assert.True(obj.transform.localScale.X > 1f + 4f * (seconds - 0.1f));
        game.Seconds(0.1f);
        Assert.False(obj.Exists);
    }
}
