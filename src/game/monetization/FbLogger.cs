using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The analytics hook the ad layer reports its events to. No analytics back end is connected.</summary>
public class FbLogger : Component
{
    static FbLogger? local;

    /// <summary>The one analytics component, made on its own scene object when first asked for.</summary>
    public static FbLogger Instance()
    {
        if (local != null && local.gameObject.Exists) return local;
        var obj = new GameObject(nameof(FbLogger));
        GameObject.DontDestroyOnLoad(obj);
        return local = obj.AddComponent<FbLogger>()!;
    }

    public void ini() { }

    public void logEvent(string _event) { }
}
