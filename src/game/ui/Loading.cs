using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The loading scene's bar: three timed steps of 17% each, then it follows the asynchronous load of the
/// game scene from 50% up and is full as the game scene takes over. A quick start goes straight to the load.
/// </summary>
public class Loading : Component
{
    /// <summary>The bar, drawn by its fill amount.</summary>
    public Image? slider;
    public Text? progressText;

    /// <summary>Cleared at start; nothing reads it.</summary>
    public static bool adscall;

    static readonly WaitSeconds StepWait = Wait.Seconds(5.0f);
    const float Step = 0.17f;
    const int Steps = 3;
    const int GameScene = 1;
    // Where a load waits while its scene is held back: loaded, not yet switched in.
    const float Loaded = 0.9f;

    public override void Start()
    {
        Monotization.ShowBannerAd();
        adscall = false;
        ShowProgress();
        if (Application.HasSwitch(RailDashGame.QuickStartSwitch)) LoadLevel(GameScene);
        else StartRoutine(Delay());
    }

    public void LoadLevel(int sceneIndex) => StartRoutine(LoadAsynchronouly(sceneIndex));

    public IEnumerator Delay()
    {
        for (int i = 0; i < Steps; i++)
        {
            yield return StepWait;
            if (slider != null) slider.fillAmount += Step;
            ShowProgress();
        }
        LoadLevel(GameScene);
    }

    /// <summary>
    /// Follows the load from the next frame on, so the last timed step stays up for a frame. After
    /// the timed bar the loaded scene is held back for the frame that shows the bar full, so the player
    /// sees it end; a quick start, which skips the bar's show, goes on at once.
    /// </summary>
    public IEnumerator LoadAsynchronouly(int sceneIndex)
    {
        var operation = SceneManager.LoadSceneAsync(sceneIndex);
        operation.allowSceneActivation = Application.HasSwitch(RailDashGame.QuickStartSwitch);
        while (operation.progress < Loaded)
        {
            yield return Wait.NextFrame;
            if (slider != null) slider.fillAmount = 0.5f + 0.5f * operation.progress;
            ShowProgress();
        }
        if (slider != null) slider.fillAmount = 1f;
        ShowProgress();
        operation.allowSceneActivation = true;
    }

    void ShowProgress()
    {
        if (progressText == null) return;
        float fill = slider != null ? slider.fillAmount : 0f;
        // Halves go to the even neighbour.
        progressText.text = Percent(fill);
    }

    /// <summary>A bar's fill as a whole percentage.</summary>
    public static string Percent(float fill) => ((int)MathF.Round(fill * 100f, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
