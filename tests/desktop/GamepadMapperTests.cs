/*
 * Feeds a GamepadMapper one pad state per frame and checks which keys go down or up in the
 * engine's input, and when the mapper reports back. The frames are written as short strings split
 * at "|", and Pad turns each one into a GamepadState. Where keys are checked, the mapper is
 * updated before the engine runs its frame, so that the frame takes up the change. The class
 * shares the "engine" collection with other tests that create an engine, so xUnit does not run
 * them in parallel.
 */
namespace RailDash.Desktop.Tests;

/// <summary>The gamepad entering as the game's own keys.</summary>
[Collection("engine")]
public sealed class GamepadMapperTests
{
    static GamepadState Pad(string held)
    {
        var pad = new GamepadState();
        // Empty parts are dropped, so an empty frame such as the second one of "a|" gives a pad
        // with nothing held.
        foreach (var part in held.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (part)
            {
                case "up": pad.Up = true; break;
                case "down": pad.Down = true; break;
                case "left": pad.Left = true; break;
                case "right": pad.Right = true; break;
                case "a": pad.A = true; break;
                case "b": pad.B = true; break;
                case "start": pad.Start = true; break;
                // Any other word is read as a stick position, so a new button name needs its own
                // case above.
                default:
                    // "stick:x,y"
                    var xy = part["stick:".Length..].Split(',');
                    // The invariant culture keeps "0.6" readable on machines that use a decimal
                    // comma.
                    pad.StickX = float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture);
                    pad.StickY = float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture);
                    break;
            }
        }
        return pad;
    }

    /// <summary>
    /// The stick cases bracket two limits: 0.45 does not press and 0.55 does, while a pressed
    /// direction survives 0.4 and is let go at 0.2. The gap keeps a stick near one limit from
    /// flickering. A negative y is down.
    /// </summary>
    [Theory]
    // Frames of held buttons, "|" between frames; the keys pressed (+) and released (-) at the last one.
    [InlineData("a", true, "+Enter")]
    [InlineData("a", false, "+Up")]
    [InlineData("a|", true, "-Enter")]
    [InlineData("b", false, "+Escape")]
    [InlineData("start", true, "+P")]
    [InlineData("up down", true, "+Up +Down")]
    [InlineData("left|left", true, "")]
    [InlineData("stick:0.6,0.1", false, "+Right")]
    [InlineData("stick:0.2,-0.55", true, "+Down")]
    [InlineData("stick:0.6,0|stick:0.4,0", false, "")]           // still pushed past the rest point
    [InlineData("stick:0.6,0|stick:0.2,0", false, "-Right")]
    [InlineData("stick:0.6,0|stick:0.1,0|stick:-0.7,0.2", false, "+Left")]
    [InlineData("stick:0.45,0.45", false, "")]                    // short of a push either way
    public void Buttons_and_the_stick_press_and_release_the_games_keys(string frames, bool menus, string expected)
    {
        var engine = new Platform.Engine(new Platform.EngineOptions { Scenes = new Action[] { () => { } } });
        engine.Boot();
        var mapper = new GamepadMapper();
        foreach (var frame in frames.Split('|'))
        {
            mapper.Update(engine.Input, Pad(frame), menus);
            engine.Frame(1f / 60f);
        }
        var seen = new List<string>();
        // Keys are listed in enum order, not in the order pressed, and the expected strings follow
        // it, as in "+Up +Down".
        foreach (Platform.Key key in Enum.GetValues<Platform.Key>())
        {
            if (key == Platform.Key.None) continue;
            if (engine.Input.KeyPressed(key)) seen.Add("+" + key);
            if (engine.Input.KeyReleased(key)) seen.Add("-" + key);
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    /// <summary>
    /// No engine frame runs here, because BackPressed is read from the mapper itself right after
    /// the last update. Holding B for a second frame, as in "b|b", must already give false.
    /// </summary>
    [Theory]
    // B ends a watched replay as Escape does: once, on the frame it goes down ("gone": the pad unplugged).
    [InlineData("b", true)]
    [InlineData("b|b", false)]
    [InlineData("b|", false)]
    [InlineData("|b", true)]
    [InlineData("a start", false)]
    [InlineData("b|gone", false)]
    public void B_going_down_is_back_for_one_frame(string frames, bool back)
    {
        var input = new Platform.InputState();
        var mapper = new GamepadMapper();
        foreach (var frame in frames.Split('|'))
        {
            // Handled before Pad is called, which would try to read "gone" as a stick position.
            if (frame == "gone") mapper.Update(input, (GamepadState?)null, menus: true);
            else mapper.Update(input, Pad(frame), menus: true);
        }
        Assert.Equal(back, mapper.BackPressed);
    }

    [Fact]
    public void A_released_in_the_other_mode_lets_go_of_the_key_it_pressed()
    {
        var engine = new Platform.Engine(new Platform.EngineOptions { Scenes = new Action[] { () => { } } });
        engine.Boot();
        var mapper = new GamepadMapper();
        // Outside the menus A presses Up, and the mode changes before the button is let go.
        mapper.Update(engine.Input, new GamepadState { A = true }, menus: false);
        engine.Frame(1f / 60f);
        mapper.Update(engine.Input, default, menus: true);
        engine.Frame(1f / 60f);
        // The release must go to Up, the key that was pressed, and not to Enter, which A stands
        // for in the menus; otherwise Up would stay held.
        Assert.True(engine.Input.KeyReleased(Platform.Key.Up));
        Assert.False(engine.Input.KeyHeld(Platform.Key.Enter));
    }
}
