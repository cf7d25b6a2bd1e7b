using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The game's scenes by index: 0 the loading screen, 1 the game.</summary>
public static class GameScenes
{
    public static IReadOnlyList<Action> All { get; } = new Action[] { LoadingScene.Build, GameScene.Build };
}
