using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The maker's other apps by package, "game1" to "game5" of the settings; no view reads them.</summary>
public sealed class config : Component
{
    public static string game1 = "", game2 = "", game3 = "", game4 = "", game5 = "";

    public override void Awake()
    {
        var settings = Engine.Current.Settings;
        game1 = settings.Get(GameSettings.Games[0]);
        game2 = settings.Get(GameSettings.Games[1]);
        game3 = settings.Get(GameSettings.Games[2]);
        game4 = settings.Get(GameSettings.Games[3]);
        game5 = settings.Get(GameSettings.Games[4]);
    }
}
