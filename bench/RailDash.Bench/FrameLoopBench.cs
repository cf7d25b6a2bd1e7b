using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using RailDash.Platform;

namespace RailDash.Bench;

/// <summary>
/// The headless frame loop over a scene of <see cref="ObjectCount"/> shapes in rows of ten under a
/// parent each (every third with a box collider), a camera, and a canvas of 50 labels. 300 of the
/// shapes move every frame and run a routine; the rest stand still, as most of a track does.
/// One operation is one frame; the goal is no allocation in steady state.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    const int Moving = 300;
    Engine engine = null!;

    [Params(2000, 10000)]
    public int ObjectCount;

    sealed class Spinner : Component
    {
        static readonly WaitSeconds Pause = Wait.Seconds(0.05f);
        Vector3 home;
        float angle;

        public override void Start()
        {
            home = transform.localPosition;
            StartRoutine(Pulse());
        }

        public override void Update()
        {
            angle += 90f * Time.deltaTime;
            transform.localPosition = home + new Vector3(MathF.Sin(angle * 0.05f), 0, 0);
            transform.localEulerAngles = new Vector3(0, angle, 0);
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
        engine = new Engine(new EngineOptions { Scenes = new Action[] { Build }, Seed = 1 });
        engine.Input.SetScreenSize(1280, 720);
        engine.Boot(0);
        for (int i = 0; i < 120; i++) engine.Frame(1f / 60f);
    }

    void Build()
    {
        var camObj = new GameObject("Main Camera");
        camObj.transform.position = new Vector3(0, 7, -12);
        camObj.transform.LookAt(new Vector3(0, 0, 30));
        camObj.AddComponent<Camera>().farClipPlane = 300;

        Transform? row = null;
        for (int i = 0; i < ObjectCount; i++)
        {
            if (i % 10 == 0)
            {
                row = new GameObject("row" + i / 10).transform;
                row.position = new Vector3(-10, 0, 6 + (i / 40) * 3f);
            }
            var o = new GameObject("s" + i, row);
            o.transform.localPosition = new Vector3((i % 10) * 2f + (i / 10 % 4) * 20f - 30f, 0.6f, 0);
            var r = o.AddComponent<ShapeRenderer>();
            r.shape = (ShapeKind)(i % 4);
            if (i % 3 == 0) o.AddComponent<BoxCollider>();
            // Exactly Moving of them, spread evenly over the field.
            if (i * Moving % ObjectCount < Moving) o.AddComponent<Spinner>();
        }

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 50; i++)
        {
            var label = new GameObject("label" + i, canvas.transform).AddComponent<Text>();
            label.rectTransform.Place(new Vector2(0, 1), new Vector2(20 + (i % 5) * 250, -20 - (i / 5) * 34), new Vector2(240, 32));
            label.text = "Label " + i;
        }
    }

    [Benchmark(OperationsPerInvoke = 100)]
    public void Frame()
    {
        for (int i = 0; i < 100; i++) engine.Frame(1f / 60f);
    }
}
