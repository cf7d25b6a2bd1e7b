using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// A stand-alone menu's play control: it goes on to scene 2 where the game has one. The ad preload at
/// its start, and the analytics event and interstitial of its play control, come with the ad facade.
/// </summary>
public class MainMenuScript : Component
{
    const int NextScene = 2;

    public void PlayBtn()
    {
        if (SceneManager.SceneCount > NextScene) SceneManager.LoadScene(NextScene);
    }
}
