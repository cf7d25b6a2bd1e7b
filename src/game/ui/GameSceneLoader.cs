using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Goes straight on to the game scene; the timed loading screen replaces it later.</summary>
public class GameSceneLoader : Component
{
    bool requested;

    public override void Update()
    {
        if (requested) return;
        requested = true;
        SceneManager.LoadScene(1);
    }
}
