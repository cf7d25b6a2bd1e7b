using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The game as the hosts see it.</summary>
public static class RailDashGame
{
    public static GameDefinition Definition { get; } = new()
    {
        Scenes = GameScenes.All,
        GameAssembly = typeof(RailDashGame).Assembly,
        Runner = static () => Playermuving.player?.gameObject,
        Bot = static (_, on) => Autoplay.IsOn = on,
    };
}
