using System.Collections;
using BenchmarkDotNet.Attributes;
using RailDash.Platform;

namespace RailDash.Bench;

/// <summary>
/// The headless frame loop with 2,000 objects, each with an updating component and a running routine.
/// One operation is one frame; the goal is no allocation in steady state.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    const int ObjectCount = 2000;
    Engine engine = null!;

    sealed class Spinner : Component
    {
        static readonly WaitSeconds Pause = Wait.Seconds(0.05f);
        float angle;

        public override void Start() => StartRoutine(Pulse());

        public override void Update()
        {
            angle += 90f * Time.deltaTime;
            transform.localPosition = new System.Numerics.Vector3(angle, 0, 0);
        }

        IEnumerator Pulse()
        {
            while (true)
            {
                yield return null;
                yield return Pause;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineOptions
        {
            Scenes = new Action[]
            {
                () =>
                {
                    for (int i = 0; i < ObjectCount; i++) new GameObject("o" + i).AddComponent<Spinner>();
                },
            },
            Seed = 1,
        });
        engine.Boot(0);
        for (int i = 0; i < 120; i++) engine.Frame(1f / 60f);
    }

    [Benchmark(OperationsPerInvoke = 100)]
    public void Frame()
    {
        for (int i = 0; i < 100; i++) engine.Frame(1f / 60f);
    }
}
