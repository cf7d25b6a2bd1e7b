using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Scene 1: the game.</summary>
public static class GameScene
{
    public static void Build()
    {
        new GameObject("World");
    }
}
