using RailDash.Platform;

namespace RailDash.Game;

/// <summary>"paneloading": the game scene's loading panel over the menu, with its bar "Ontheloading" and its percentage.</summary>
public static class LoadingPanelBuilder
{
    public const string Tip = "Grab a magnet to pull the coins in  \u2022  Keys buy a second chance";

    public static void Build(UImanager ui, Transform canvas)
    {
        var panel = UiKit.Group(canvas, nameof(ui.paneloading));
        var frame = LoadingArt.Build(panel.transform, "GETTING THE TRACK READY", Tip);
        var bar = new GameObject(nameof(ui.Ontheloading), frame.transform).AddComponent<Slider>();
        bar.rectTransform.Stretch(5f, 5f, 5f, 5f);
        bar.interactable = false;
        bar.raycastTarget = false;
        bar.wholeNumbers = true;
        // The last step puts the panel away as it comes, so the step before it is the last one seen:
        // the bar is full there.
        bar.maxValue = UImanager.LoadingSteps - 2;
        bar.backgroundColor = Color.Clear;
        bar.fillColor = UiKit.Gold;
        ui.paneloading = panel;
        ui.Ontheloading = bar;
        ui.loadingPercent = LoadingArt.Percent(panel.transform, nameof(ui.loadingPercent));
    }
}
