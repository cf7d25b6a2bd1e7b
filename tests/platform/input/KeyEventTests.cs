namespace RailDash.Platform.Tests;

/// <summary>Key events taken in the order they came, however many fall between two frames.</summary>
public sealed class KeyEventTests
{
    readonly EngineFixture game = new(() => { });
    InputState Input => game.Engine.Input;

    [Theory]
    // Held before the frame; events queued for it ("+" down, "-" up) -> pressed, released, held after it.
    [InlineData(false, "+", true, false, true)]
    [InlineData(false, "+ -", true, true, false)]          // a tap shorter than a frame
    [InlineData(true, "- +", true, true, true)]            // let go and pressed again: both count
    [InlineData(true, "+", false, false, true)]            // a repeat of a held key is no new press
    [InlineData(true, "- + -", true, true, false)]
    [InlineData(false, "-", false, false, false)]
    public void Every_press_and_release_between_two_frames_counts_in_order(bool heldBefore, string events, bool pressed, bool released, bool heldAfter)
    {
        if (heldBefore)
        {
            Input.PushKeyDown(Key.Right);
            game.Frames();
        }
        foreach (var e in events.Split(' '))
        {
            if (e == "+") Input.PushKeyDown(Key.Right);
            else Input.PushKeyUp(Key.Right);
        }
        game.Frames();
        Assert.Equal((pressed, released, heldAfter), (Input.KeyPressed(Key.Right), Input.KeyReleased(Key.Right), Input.KeyHeld(Key.Right)));
    }
}
