namespace RailDash.Game;

/// <summary>Scene 0: the loading screen, which goes on to the game.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        LoadingScreenBuilder.Build();
    }
}
