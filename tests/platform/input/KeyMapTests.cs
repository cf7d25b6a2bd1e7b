namespace RailDash.Platform.Tests;

/// <summary>The player's keys entering as the keys they stand for, in a run or on the screens.</summary>
public sealed class KeyMapTests
{
    readonly EngineFixture game = new(() => { });
    InputState Input => game.Engine.Input;
    bool steering;

    public KeyMapTests()
    {
        Input.Keys.Steering = () => steering;
        // J is a move in a run; Left is no move any more, but still the screens' arrow; Q pauses everywhere.
        Input.Keys.SetWhileSteering(Key.J, Key.Left);
        Input.Keys.SetWhileSteering(Key.Left, Key.None);
        Input.Keys.SetAnywhere(Key.Q, Key.P);
    }

    [Theory]
    [InlineData(true, Key.J, Key.Left)]
    [InlineData(false, Key.J, Key.J)]
    [InlineData(true, Key.Left, Key.None)]
    [InlineData(false, Key.Left, Key.Left)]
    [InlineData(true, Key.Q, Key.P)]
    [InlineData(false, Key.Q, Key.P)]
    [InlineData(true, Key.Enter, Key.Enter)]
    public void A_players_key_enters_as_what_it_stands_for_there_and_is_recorded_so(bool inRun, Key pressed, Key seen)
    {
        steering = inRun;
        var recorder = new InputRecorder(game.Engine);
        Input.PushPlayerKeyDown(pressed);
        game.Frames();
        recorder.Stop();
        if (seen == Key.None) Assert.Empty(recorder.Events);
        else Assert.Equal(seen, Assert.Single(recorder.Events).Key);
        Assert.Equal(seen != Key.None, seen != Key.None && Input.KeyPressed(seen));
        if (seen != pressed) Assert.False(Input.KeyPressed(pressed));
    }

    [Fact]
    public void A_key_let_go_after_the_run_started_or_stopped_lets_go_of_what_it_went_down_as()
    {
        // Down on a screen as J, up in a run: J is let go, and no Left stays held or is let go.
        Input.PushPlayerKeyDown(Key.J);
        game.Frames();
        steering = true;
        Input.PushPlayerKeyUp(Key.J);
        game.Frames();
        Assert.Equal((false, false), (Input.KeyHeld(Key.J), Input.KeyHeld(Key.Left)));

        // Down in a run as Left, up on a screen.
        Input.PushPlayerKeyDown(Key.J);
        game.Frames();
        Assert.True(Input.KeyHeld(Key.Left));
        steering = false;
        Input.PushPlayerKeyUp(Key.J);
        game.Frames();
        Assert.Equal((false, false), (Input.KeyHeld(Key.J), Input.KeyHeld(Key.Left)));
    }
}
