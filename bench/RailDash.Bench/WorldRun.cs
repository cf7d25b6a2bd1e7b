using System.Numerics;
using RailDash.Game;
using RailDash.Platform;

namespace RailDash.Bench;

/// <summary>
/// The headless game scene on a run: a returning player's scene after its initial build, the runner
/// held at the flight trails' height with gravity off, so it passes over every obstacle while the
/// generator places segments, layouts, coins and items in front of it as in play.
/// </summary>
public sealed class WorldRun
{
    public const float Dt = 1f / 60f;
    const float CruiseHeight = 14.9f;

    public Engine Engine { get; }

    public WorldRun()
    {
        var prefs = new PreferenceStore(null);
        prefs.SetInt(PrefKeys.Hd, 1);
        Engine = new Engine(new EngineOptions { Scenes = GameScenes.All, Seed = 1, Prefs = prefs, Exceptions = ExceptionPolicy.Rethrow });
        Engine.Input.SetScreenSize(1280, 720);
        Engine.Boot(1);
        // The initial build and the warm-up of the layouts.
        for (int i = 0; i < 300; i++) Engine.Frame(Dt);
        var runner = Playermuving.player!;
        runner.rb.useGravity = false;
        runner.rb.velocity = Vector3.Zero;
        runner.transform.position = new Vector3(0f, CruiseHeight, runner.transform.position.Z);
        Playermuving.speedmuving = 15f;
        Playermuving.isplay = true;
    }

    /// <summary>
    /// Run before measuring, so that the engine's pools (contact pairs above all) have grown to what the
    /// most crowded stretches of track need.
    /// </summary>
    public const float WarmupDistance = 6000f;

    public float RunnerZ => Playermuving.player!.transform.position.Z;

    /// <summary>Runs frames until the runner has gone <paramref name="distance"/> further; the number of frames.</summary>
    public int Run(float distance)
    {
        float end = RunnerZ + distance;
        int frames = 0;
        while (RunnerZ < end)
        {
            Engine.Frame(Dt);
            frames++;
        }
        return frames;
    }
}
