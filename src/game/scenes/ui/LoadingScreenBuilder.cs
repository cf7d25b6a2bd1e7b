using RailDash.Platform;

namespace RailDash.Game;

/// <summary>"LoadingScreen": for now only the loader that goes on to the game.</summary>
public static class LoadingScreenBuilder
{
    public static GameObject Build()
    {
        var screen = new GameObject("LoadingScreen");
        screen.AddComponent<GameSceneLoader>();
        return screen;
    }
}
