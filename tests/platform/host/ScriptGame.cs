using System.Collections;
using RailDash.Platform;

namespace RailDash.Platform.Tests;

/// <summary>A tiny game for driving the automation: a runner body, a button, a label and a manager.</summary>
public sealed class ScriptGame : Component
{
    public static ScriptGame? manager;
    public static int clicks;
    public static int score;
    public static float speed = 15f;
    public static bool running;
    public static string mode = "menu";
    public static GameObject? runner;
    public static bool throwNow;
    public static int presses;
    public static int keys;

    public override void Awake() => manager = this;

    public override void Update()
    {
        if (throwNow) throw new InvalidOperationException("the game broke on purpose");
        if (running) score++;
        if (Input.GetMouseButtonDown(0)) presses++;
        if (Input.GetKeyDown(Key.Space)) keys++;
    }

    public int Add(int a, int b) => a + b;
    public string Greet(string who) => $"hello {who}";
    public void Run(bool on) => running = on;

    public IEnumerator CountTo(int n)
    {
        for (int i = 0; i < n; i++)
        {
            score += 100;
            yield return null;
        }
    }

    public static GameDefinition Definition => new()
    {
        Scenes = new Action[] { BuildMenu, BuildPlay },
        GameAssembly = typeof(ScriptGame).Assembly,
        Runner = static () => runner,
    };

    public static void Reset()
    {
        manager = null;
        clicks = score = presses = keys = 0;
        speed = 15f;
        running = throwNow = false;
        mode = "menu";
        runner = null;
    }

    static void BuildMenu()
    {
        new GameObject("Manager").AddComponent<ScriptGame>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = new GameObject("btnplay", canvas.transform);
        button.AddComponent<Button>().onClick.Add(static () => clicks++);
        var label = new GameObject("title", canvas.transform).AddComponent<Text>();
        label.text = "RailDash";
    }

    static void BuildPlay()
    {
        new GameObject("Manager").AddComponent<ScriptGame>();
        runner = new GameObject("Player");
        runner.transform.position = new System.Numerics.Vector3(0, 1.2f, 5);
        runner.AddComponent<Rigidbody>().useGravity = false;
    }
}
