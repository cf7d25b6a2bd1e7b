using RailDash.Platform;

namespace RailDash.Platform.Tests;

/// <summary>An engine with one scene built by the test, stepped at 60 frames a second.</summary>
public sealed class EngineFixture
{
    public const float Dt = 1f / 60f;

    public EngineFixture(Action scene, params Action[] more)
    {
        var scenes = new List<Action> { scene };
        scenes.AddRange(more);
        Probe.Journal.Clear();
        Engine = new Engine(new EngineOptions { Scenes = scenes, Seed = 1 });
        Engine.Boot(0);
    }

    public Engine Engine { get; }

    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) Engine.Frame(Dt);
    }
}
