using System.Numerics;
using System.Reflection;
using System.Runtime.Loader;

namespace RailDash.Game.Tests;

/// <summary>
/// The whole game, headless, in an assembly load context of its own: its own copy of the platform and
/// the game, so its class-level state is its own and several can run at once on threads of their own,
/// as separate processes would. Reached by reflection, since its types are not the test's types.
/// </summary>
public sealed class IsolatedGame : IDisposable
{
    /// <summary>A load context of the game's own assemblies, the rest shared with the process.</summary>
    internal sealed class Context() : AssemblyLoadContext(isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name)
        {
            if (name.Name == null || !name.Name.StartsWith("RailDash.", StringComparison.Ordinal)) return null;
            return LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"));
        }
    }

    readonly Context context = new();
    readonly object host;
    readonly MethodInfo frame;
    readonly FieldInfo isplay, player, uimanager;
    readonly PropertyInfo transform, position, deaths;
    readonly FieldInfo coin;

    /// <summary>Boots the game from its loading scene with quick start and the given seed and frame time.</summary>
    public IsolatedGame(int seed, float frameTime, bool returningPlayer)
    {
        var platform = context.LoadFromAssemblyName(new AssemblyName("RailDash.Platform"));
        var game = context.LoadFromAssemblyName(new AssemblyName("RailDash.Game"));
        var definition = game.GetType("RailDash.Game.RailDashGame")!.GetProperty("Definition")!.GetValue(null)!;

        var prefs = Activator.CreateInstance(platform.GetType("RailDash.Platform.PreferenceStore")!, new object?[] { null })!;
        if (returningPlayer) prefs.GetType().GetMethod("SetInt")!.Invoke(prefs, new object[] { "hd", 1 });
        var optionsType = platform.GetType("RailDash.Platform.BootOptions")!;
        var options = Activator.CreateInstance(optionsType)!;
        Set(options, "Game", definition);
        Set(options, "InMemory", true);
        Set(options, "Prefs", prefs);
        var quickStart = (string)game.GetType("RailDash.Game.RailDashGame")!.GetField("QuickStartSwitch")!.GetValue(null)!;
        Set(options, "Switches", (IReadOnlyCollection<string>)new[] { quickStart });
        Set(options, "Seed", (int?)seed);
        var boot = platform.GetType("RailDash.Platform.GameBoot")!.GetMethod("Open")!.Invoke(null, new[] { options })!;
        var hostType = platform.GetType("RailDash.Platform.HeadlessHost")!;
        host = Activator.CreateInstance(hostType, boot, frameTime)!;
        hostType.GetMethod("Boot")!.Invoke(host, new object[] { 0 });
        frame = hostType.GetMethod("Frame")!;
        Engine = hostType.GetProperty("Engine")!.GetValue(host)!;
        Bot = (Delegate?)definition.GetType().GetProperty("Bot")!.GetValue(definition);

        var runner = game.GetType("RailDash.Game.Playermuving")!;
        isplay = runner.GetField("isplay")!;
        player = runner.GetField("player")!;
        var ui = game.GetType("RailDash.Game.UImanager")!;
        uimanager = ui.GetField("uimanager")!;
        deaths = ui.GetProperty("DeathsThisRun")!;
        coin = ui.GetField("coin")!;
        var component = platform.GetType("RailDash.Platform.Component")!;
        transform = component.GetProperty("transform")!;
        position = platform.GetType("RailDash.Platform.Transform")!.GetProperty("position")!;
    }

    static void Set(object target, string property, object? value) => target.GetType().GetProperty(property)!.SetValue(target, value);

    public object Engine { get; }
    /// <summary>The game's bot switch, as the script's `bot` command calls it.</summary>
    public Delegate? Bot { get; }

    public void Frame() => frame.Invoke(host, null);

    /// <summary>The length of the frames from the next one on.</summary>
    public float FrameTime { set => host.GetType().GetProperty("FrameTime")!.SetValue(host, value); }

    public bool Playing => (bool)isplay.GetValue(null)!;

    /// <summary>The runner's position, or null while no runner is registered.</summary>
    public Vector3? Runner
    {
        get
        {
            var runner = player.GetValue(null);
            return runner == null ? null : (Vector3)position.GetValue(transform.GetValue(runner))!;
        }
    }

    /// <summary>Deaths and catches in the run, as the HUD counts them for the key offer.</summary>
    public int Deaths => uimanager.GetValue(null) is { } ui ? (int)deaths.GetValue(ui)! : 0;

    public int Coins => (int)coin.GetValue(null)!;

    public void Dispose() => context.Unload();
}
