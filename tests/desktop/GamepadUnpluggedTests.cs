namespace RailDash.Desktop.Tests;

/// <summary>A pad unplugged in the middle of a run, with the stick or a button held: the game plays on with nothing stuck.</summary>
[Collection("engine")]
public sealed class GamepadUnpluggedTests
{
    static readonly Platform.StaticSnapshot Statics = Platform.StaticSnapshot.Take(typeof(Game.RailDashGame).Assembly);

    [Theory]
    // What is held when the pad goes, and the key the keyboard then presses: it must still count.
    [InlineData("stick", Platform.Key.Left)]
    [InlineData("dpad", Platform.Key.Left)]
    [InlineData("a", Platform.Key.Up)]
    public void A_pad_unplugged_with_a_control_held_lets_it_go_and_the_runner_keeps_to_its_lane(string held, Platform.Key keyboard)
    {
        Statics.Restore();
        var prefs = new Platform.PreferenceStore(null);
        prefs.SetInt(Game.PrefKeys.Hd, 1);
        var host = Platform.HeadlessHost.ForTests(Game.RailDashGame.Definition, prefs, 1f / 60f, [Game.RailDashGame.QuickStartSwitch]);
        var input = host.Engine.Input;
        input.SetScreenSize(1280, 720);
        host.Boot(1);
        host.Frames(2);
        var mapper = new GamepadMapper();
        var play = host.Engine.FindAny("btnplay")!.GetComponent<Platform.Widget>()!.ScreenRect(1280, 720).Center;
        input.PushPress(play);
        host.Frame();
        input.PushRelease(play);
        Assert.True(host.RunUntil(() => Game.Playermuving.isplay && Game.Playermuving.speedmuving >= 15f, 5f), "the run did not start");
        host.RunFor(1f);
        var runner = Game.Playermuving.player!.transform;

        var pad = held switch
        {
            "stick" => new GamepadState { StickX = 0.9f },
            "dpad" => new GamepadState { Right = true },
            _ => new GamepadState { A = true },
        };
        for (int f = 0; f < 30; f++)
        {
            mapper.Update(input, pad, menus: false);
            host.Frame();
        }
        float x = runner.position.X;
        for (int f = 0; f < 60; f++)
        {
            mapper.Update(input, (GamepadState?)null, menus: false);
            host.Frame();
        }

        foreach (Platform.Key key in Enum.GetValues<Platform.Key>())
            Assert.False(input.KeyHeld(key), $"{key} is still held after the pad went");
        Assert.Equal(x, runner.position.X, 0.01f);
        Assert.True(Game.Playermuving.isplay, "the run ended");

        // The same key from the keyboard is a fresh press, not swallowed by one still held.
        input.PushKeyDown(keyboard);
        host.Frame();
        Assert.True(input.KeyPressed(keyboard));
        input.PushKeyUp(keyboard);
        host.Frame();
    }
}
