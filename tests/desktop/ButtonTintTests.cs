namespace RailDash.Desktop.Tests;

/// <summary>How the window shows a button under the pointer and held down by it.</summary>
[Collection("engine")]
public sealed class ButtonTintTests
{
    [Theory]
    // A green go button's face, and the HUD's dark pause pill.
    [InlineData(60, 190, 90)]
    [InlineData(13, 18, 31)]
    public void A_button_draws_clearly_lighter_under_the_pointer_and_darker_held(int r, int g, int b)
    {
        _ = new Platform.Engine(new Platform.EngineOptions { Scenes = new Action[] { () => { } } });
        var button = new Platform.GameObject("button").AddComponent<Platform.Button>();
        var face = Platform.Color.FromBytes((byte)r, (byte)g, (byte)b);

        int rest = Sum(RayColor.Tinted(face, button.normalColor));
        int hover = Sum(RayColor.Tinted(face, button.highlightedColor));
        int held = Sum(RayColor.Tinted(face, button.pressedColor));

        // At least about 15 steps a channel either way, which the eye sees on any face.
        Assert.True(hover >= rest + 45, $"under the pointer {hover}, at rest {rest}");
        Assert.True(held <= rest - Math.Min(45, rest / 4), $"held {held}, at rest {rest}");
    }

    static int Sum(Raylib_cs.Color c) => c.R + c.G + c.B;
}
