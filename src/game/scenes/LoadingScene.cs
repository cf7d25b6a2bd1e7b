namespace RailDash.Game;

/// <summary>Scene 0: the loading screen. For now it goes straight on to the game.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        LoadingScreenBuilder.Build();
    }
}
