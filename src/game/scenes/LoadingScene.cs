namespace RailDash.Game;

/// <summary>Scene 0: the loading screen, which goes on to the game.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        // The loading screen's banner is made by it, and lives on into the game.
        BannerControllerBuilder.Build();
        LoadingScreenBuilder.Build();
    }
}
