using System.Numerics;

namespace RailDash.Platform.Tests;

/// <summary>An element's pivot read and placed in screen pixels, whatever the canvas's scale.</summary>
public sealed class ScreenPixelsTests
{
    static RectTransform? box;

    // 200 x 100, anchored at the screen's top-right corner, its pivot 20 units in from it.
    static void Scene()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        box = new GameObject("panel", canvas.transform).AddComponent<Image>().rectTransform;
        box.anchorMin = box.anchorMax = box.pivot = new Vector2(1, 1);
        box.anchoredPosition = new Vector2(-20, -20);
        box.sizeDelta = new Vector2(200, 100);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(640, 360, 0.5f)]
    public void A_pixel_is_a_pixel_on_every_screen_size(int w, int h, float s)
    {
        var e = new EngineFixture(Scene);
        e.Engine.Input.SetScreenSize(w, h);
        e.Frames();

        Assert.Equal(new Vector2(w - 20 * s, h - 20 * s), ScreenPixels.Get(box!));

        ScreenPixels.Set(box!, new Vector2(w - 100, h - 50));
        Assert.Equal(new Vector2(w - 100, h - 50), ScreenPixels.Get(box!));
        Assert.Equal(new Vector2(-100 / s, -50 / s), box!.anchoredPosition);

        ScreenPixels.Move(box!, new Vector2(4, -2));
        Assert.Equal(new Vector2(w - 96, h - 52), ScreenPixels.Get(box!));
    }
}
