using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Scene 0: the loading screen.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        new GameObject("LoadingScreen");
    }
}
