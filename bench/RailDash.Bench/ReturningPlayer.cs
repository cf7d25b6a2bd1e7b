using RailDash.Game;
using RailDash.Platform;

namespace RailDash.Bench;

/// <summary>
/// The whole game booted headless as a returning player plays it: quick start and the "hd"
/// preference (no tutorial stretch), its statics as they were before the first boot, a fixed 1/60 s frame.
/// </summary>
public static class ReturningPlayer
{
    public const float Dt = 1f / 60f;
    /// <summary>Game seconds the loading scene and menu may take before the run starts.</summary>
    public const float StartTimeout = 30f;
    static readonly StaticSnapshot Snapshot = StaticSnapshot.Take(typeof(RailDashGame).Assembly);

    /// <summary>The statics as they were before the first boot, for a game booted otherwise.</summary>
    public static void Restore() => Snapshot.Restore();

    public static HeadlessHost Open(int seed)
    {
        Snapshot.Restore();
        var prefs = new PreferenceStore(null);
        prefs.SetInt(PrefKeys.Hd, 1);
        return new HeadlessHost(GameBoot.Open(new BootOptions
        {
            Game = RailDashGame.Definition, InMemory = true, Prefs = prefs, Seed = seed, Switches = [RailDashGame.QuickStartSwitch],
        }), Dt);
    }
}
