using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The five power-up timer bars down the left edge, each in its frame with a label, all hidden until
/// their timer starts. The bars only show time: they take no presses, so a double tap over them
/// still reaches the board.
/// </summary>
public static class PowerUpTimersBuilder
{
    static readonly Vector2 FrameSize = new(230f, 44f);
    const float Top = 150f;
    const float Gap = 52f;

    public static void Build(UImanager ui, Transform canvas)
    {
        var timers = new GameObject("powerups", canvas);
        timers.AddComponent<Panel>().rectTransform.Stretch();
        var t = timers.transform;

        ui.panelslidervan = Frame(t, nameof(ui.panelslidervan), nameof(ui.timeriteam), "BOARD", 0, Shapes.Rgb(80, 200, 255), out ui.timeriteam);
        ui.panelsliderhut = Frame(t, nameof(ui.panelsliderhut), nameof(ui.timeriteamhut), "MAGNET", 1, Shapes.Rgb(235, 60, 80), out ui.timeriteamhut);
        ui.panelsliderx2 = Frame(t, nameof(ui.panelsliderx2), nameof(ui.timeriteamx2), "2X COINS", 2, Shapes.Rgb(255, 200, 40), out ui.timeriteamx2);
        ui.panelslidergiay = Frame(t, nameof(ui.panelslidergiay), nameof(ui.timeriteamgiay), "SHOES", 3, Shapes.Rgb(70, 220, 100), out ui.timeriteamgiay);
        ui.panelsliderbay = Frame(t, nameof(ui.panelsliderbay), nameof(ui.timeriteambay), "FLIGHT", 4, Shapes.Rgb(190, 120, 255), out ui.timeriteambay);
    }

    static GameObject Frame(Transform parent, string frameName, string barName, string label, int row, Color fill, out Slider bar)
    {
        var frame = new GameObject(frameName, parent);
        var back = frame.AddComponent<Image>();
        back.color = new Color(0.05f, 0.07f, 0.12f, 0.7f);
        back.cornerRadius = 10f;
        back.raycastTarget = false;
        var r = back.rectTransform.Place(new Vector2(0f, 1f), new Vector2(20f, -(Top + row * Gap)), FrameSize);
        r.pivot = new Vector2(0f, 1f);

        var caption = new GameObject("label", frame.transform).AddComponent<Text>();
        caption.text = label;
        caption.fontSize = 16;
        caption.alignment = TextAnchor.MiddleLeft;
        caption.outline = true;
        caption.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(90f, 30f));

        bar = new GameObject(barName, frame.transform).AddComponent<Slider>();
        bar.interactable = false;
        bar.raycastTarget = false;
        bar.wholeNumbers = true;
        // The timer counts its ticks up; drawn as the time spent eating into the power-up's colour from
        // the right, the bar reads as what is left running out.
        bar.backgroundColor = fill;
        bar.fillColor = new Color(0.12f, 0.14f, 0.2f, 1f);
        bar.direction = SliderDirection.RightToLeft;
        bar.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-68f, 0f), new Vector2(118f, 14f));
        bar.gameObject.SetActive(false);
        frame.SetActive(false);
        return frame;
    }
}
