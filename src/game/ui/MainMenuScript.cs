using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// A stand-alone menu: it preloads ads as it starts, and its play control shows an interstitial and
/// goes on to scene 2 where the game has one.
/// </summary>
public class MainMenuScript : Component
{
    const int NextScene = 2;

    public override void Start() => Monotization.LoadAds();

    public void PlayBtn()
    {
        FbLogger.Instance().logEvent(FbLogger.PlayButton);
        Monotization.ShowAds();
        if (SceneManager.SceneCount > NextScene) SceneManager.LoadScene(NextScene);
    }
}
