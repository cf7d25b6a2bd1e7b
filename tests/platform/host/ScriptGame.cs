/*
 * Builds a two-scene game whose state is mostly public statics, so that scripts and tests can read
 * and change it from outside. Those statics outlive a run, so Reset must put them back before the
 * next one, as ScriptRun.Of does first. A definition then hands the host the scene builders in
 * index order, menu 0 and play 1. Each builder adds a new ScriptGame, which makes itself the
 * manager in Awake, and its Update turns flags and input into counters.
 */
using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Platform.Tests;

/// <summary>
/// A tiny game for driving the automation: a manager, a button, a label and three coins in the menu,
/// a runner body in play, and a little state of each kind for paths to reach.
/// </summary>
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
    public static bool botOn;
    public static Vector3 spawn;
    public static float[] lanes = { -2f, 0f, 2f };
    public static readonly List<GameObject> coins = new();
    public static readonly List<int> steps = new();

    /// <summary>
    /// Instance state, unlike the statics: each scene's new manager starts again at 42 and 3.
    /// </summary>
    int secret = 42;
    int Lives { get; set; } = 3;

    public override void Awake() => manager = this;

    public override void Update()
    {
        // Throws before any counter moves, so a broken frame adds nothing to score, presses or
        // keys.
        if (throwNow) throw new InvalidOperationException("the game broke on purpose");
        if (running) score++;
        if (Input.GetMouseButtonDown(0)) presses++;
        if (Input.GetKeyDown(Key.Space)) keys++;
    }

    public int Add(int a, int b) => a + b;
    public string Greet(string who) => $"hello {who}";
    public void Run(bool on) => running = on;
    public void Play() => SceneManager.LoadScene(1);
    /// <summary>
    /// The destroyed coin stays in the list, so coins keeps its count and its indexes.
    /// </summary>
    public void DropCoin() => GameObject.Destroy(coins[0]);
    public override string ToString() => $"manager {secret} {Lives}";

    /// <summary>
    /// Adds 100 each time it is resumed, then waits: n = 3 gives 300 over three resumes, and zero
    /// or less gives nothing.
    /// </summary>
    public IEnumerator CountTo(int n)
    {
        for (int i = 0; i < n; i++)
        {
            score += 100;
            yield return null;
        }
    }

    /// <summary>
    /// Runner reads the field when called, so it gives null until BuildPlay has run.
    /// </summary>
    public static GameDefinition Definition => new()
    {
        Scenes = new Action[] { BuildMenu, BuildPlay },
        GameAssembly = typeof(ScriptGame).Assembly,
        Runner = static () => runner,
    };

    public static GameDefinition DefinitionWithBot => new()
    {
        Scenes = new Action[] { BuildMenu, BuildPlay },
        GameAssembly = typeof(ScriptGame).Assembly,
        Runner = static () => runner,
        Bot = static (_, on) => botOn = on,
    };

    public static void Reset()
    {
        manager = null;
        clicks = score = presses = keys = 0;
        speed = 15f;
        running = throwNow = botOn = false;
        mode = "menu";
        runner = null;
        spawn = Vector3.Zero;
        lanes = new[] { -2f, 0f, 2f };
        coins.Clear();
        steps.Clear();
        for (int i = 0; i < 1500; i++) steps.Add(i);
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
        // The list is static, so without this a second menu load would append to the old coins and
        // coins[2] would be a stale one.
        coins.Clear();
        for (int i = 0; i < 3; i++)
        {
            var coin = new GameObject("coin" + i) { tag = "Coin" };
            coin.transform.position = new Vector3(i * 2f, 1f, 10f + i);
            coins.Add(coin);
        }
        coins[2].SetActive(false);
    }

    static void BuildPlay()
    {
        new GameObject("Manager").AddComponent<ScriptGame>();
        runner = new GameObject("Player");
        runner.transform.position = new Vector3(0, 1.2f, 5);
        // No ground is built here, so gravity would pull the runner down from 1.2.
        runner.AddComponent<Rigidbody>().useGravity = false;
    }
}
