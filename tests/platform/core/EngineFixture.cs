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
        Host = HeadlessHost.ForTests(new GameDefinition { Scenes = scenes, GameAssembly = typeof(EngineFixture).Assembly }, frameTime: Dt);
        Host.Boot(0);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    public void Frames(int n = 1) => Host.Frames(n);
}
