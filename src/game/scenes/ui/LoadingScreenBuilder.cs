using RailDash.Platform;

namespace RailDash.Game;

/// <summary>"LoadingScreen": the loading scene's canvas with the title art, the bar "slider" and "progressText".</summary>
public static class LoadingScreenBuilder
{
    public static Loading Build()
    {
        var screen = new GameObject("LoadingScreen");
        screen.AddComponent<Canvas>();
        var frame = LoadingArt.Build(screen.transform, "LOADING", "");
        // The tip names the player's own keys.
        KeyHint.On(screen.transform.Find("tip")!.gameObject.GetComponent<Text>()!, KeyHints.Loading);
        var loading = screen.AddComponent<Loading>();
        var bar = UiKit.Box(frame.transform, nameof(loading.slider), UiKit.Gold, LoadingArt.BarSize.Y * 0.5f);
        bar.rectTransform.Stretch(5f, 5f, 5f, 5f);
        bar.fillAmount = 0f;
        loading.slider = bar;
        loading.progressText = LoadingArt.Percent(screen.transform, nameof(loading.progressText));
        return loading;
    }
}
