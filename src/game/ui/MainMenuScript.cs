using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// A stand-alone menu's play control: it goes on to scene 2 where the game has one. Its play control
/// reports "SA On PlayBtn"; the ad preload and the interstitial come with the ad facade.
/// </summary>
public class MainMenuScript : Component
{
    const int NextScene = 2;

    public void PlayBtn()
    {
        FbLogger.Instance().logEvent(FbLogger.PlayButton);
        if (SceneManager.SceneCount > NextScene) SceneManager.LoadScene(NextScene);
    }
}
