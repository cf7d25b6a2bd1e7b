using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Scene 0: the loading screen. For now it goes straight on to the game.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        new GameObject("LoadingScreen").AddComponent<GameSceneLoader>();
    }
}
