using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Hands the maker's native advertising library the running activity, once. The desktop has no
/// activity and loads no class because a setting names it: a configured class name is logged as not
/// called, and nothing else happens.
/// </summary>
public sealed class crosspromo_native : Component
{
    /// <summary>The class name the settings gave, or empty.</summary>
    public static string NamedClass = "";

    public override void Start()
    {
        string name = Engine.Current.Settings.Get(GameSettings.NativeAdsClass).Trim();
        if (name.Length == 0) return;
        NamedClass = name;
        Log.Info($"native ads: \"{name}\" not called, the desktop has no activity to hand over");
    }
}
