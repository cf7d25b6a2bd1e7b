using System.Numerics;

namespace RailDash.Platform.Tests;

/// <summary>Double clicks told apart from presses on the engine's unscaled clock.</summary>
public sealed class DoubleClickTests
{
    static readonly Vector2 At = new(400f, 300f);

    readonly EngineFixture game = new(() => { });
    InputState Input => game.Engine.Input;

    /// <summary>A press and release, one frame each; true when the press made a double click.</summary>
    bool Click(Vector2 at)
    {
        Input.PushPress(at);
        game.Frames();
        bool doubled = Input.DoubleClicked;
        Input.PushRelease(at);
        game.Frames();
        Assert.False(Input.DoubleClicked);
        return doubled;
    }

    [Theory]
    [InlineData(6, 0f, 1f, true)]
    [InlineData(17, 0f, 1f, true)]    // 0.283 s
    [InlineData(19, 0f, 1f, false)]   // 0.317 s
    [InlineData(6, 12f, 1f, true)]
    [InlineData(6, 13f, 1f, false)]
    [InlineData(6, 0f, 0f, true)]     // a paused game still double-clicks
    [InlineData(19, 0f, 0f, false)]   // and its clock keeps running for the gap
    [InlineData(12, 0f, 3f, true)]
    public void A_second_press_soon_and_near_the_first_is_a_double_click(int framesApart, float pixelsApart, float timeScale, bool doubled)
    {
        game.Engine.Clock.TimeScale = timeScale;
        Assert.False(Click(At));
        game.Frames(framesApart - 2);
        Assert.Equal(doubled, Click(At + new Vector2(0f, pixelsApart)));
    }

    [Fact]
    public void A_third_quick_press_starts_a_new_pair()
    {
        var seen = new bool[5];
        for (int i = 0; i < seen.Length; i++) seen[i] = Click(At);
        Assert.Equal(new[] { false, true, false, true, false }, seen);
    }
}
