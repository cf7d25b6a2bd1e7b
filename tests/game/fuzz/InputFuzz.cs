using System.Globalization;
using System.Numerics;
using RailDash.Desktop;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// One seed of the input fuzz: the whole game headless from its loading scene, played by random input
/// in stretches (chaos anywhere on and off the screen, the screens' own buttons and keys, the window's
/// resizes, minimising and focus, and the bot playing so runs reach the later track), with the game's
/// invariants checked after every frame. The gamepad goes in through the desktop's own mapper and the
/// minimise through the desktop's own watch, as the window feeds them.
/// </summary>
public sealed class InputFuzz
{
    /// <summary>Events kept to show what led to a failure.</summary>
    const int Memory = 48;
    /// <summary>Far more than the game ever has alive (about 8,000 with every screen built).</summary>
    public const int ObjectBound = 20_000;
    /// <summary>How far off a lane centre a settled runner may stand.</summary>
    const float LaneTolerance = 0.05f;
    /// <summary>Frames without sideways motion after which a lane move counts as ended.</summary>
    const int SettleFrames = 30;
    /// <summary>
    /// Lowest the runner's origin may go while a run is on: standing on the track it is near 1.17 (the
    /// surface near 0.2); a run's start and a stand-up put it at 0.8 for the physics to lift it.
    /// </summary>
    const float LowestRunnerY = 0.7f;
    /// <summary>Under this height for longer than <see cref="SettleFrames"/> the runner has sunk into the track.</summary>
    const float SunkRunnerY = 1.0f;

    enum Stretch { Chaos, Screens, Window, Bot }

    readonly Random rng;
    readonly HeadlessHost host;
    readonly FuzzOutcome outcome;
    readonly GamepadMapper pad = new();
    readonly AppPauseWatch appPause = new();
    readonly string[] recent = new string[Memory];
    int recentCount;
    // The runner over the last frames of play: frame, position, velocity.
    readonly (int frame, Vector3 at, Vector3 v)[] track = new (int, Vector3, Vector3)[Memory];
    int trackCount;
    // What the player's hands hold, as the window would report it.
    readonly HashSet<Key> keysDown = new();
    bool pointerDown;
    Vector2 pointer = new(640, 360);
    GamepadState padState;
    bool minimised;
    int width = 1280, height = 720;

    Stretch stretch;
    double stretchEnds;
    bool wasPlaying;
    int deathsSeen;
    int stillFrames;
    int sunkFrames;
    bool laneMoveOpen;
    float runStartZ;

    InputFuzz(int seed, HeadlessHost host)
    {
        rng = new Random(seed);
        this.host = host;
        outcome = new FuzzOutcome { Seed = seed };
    }

    Engine Engine => host.Engine;
    InputState Input => host.Engine.Input;
    int Frame => Engine.Clock.Frame;

    /// <summary>
    /// Plays one seed for the given unscaled seconds; odd seeds are new players (with the first run's
    /// tutorial), even ones returning. <paramref name="restoreStatics"/> puts the game's class-level
    /// state back to its start, as a fresh process has it.
    /// </summary>
    public static FuzzOutcome Play(int seed, double seconds, Action restoreStatics)
    {
        restoreStatics();
        var prefs = new PreferenceStore(null);
        if (seed % 2 == 0) prefs.SetInt(PrefKeys.Hd, 1);
        var host = new HeadlessHost(GameBoot.Open(new BootOptions
        {
            Game = RailDashGame.Definition, InMemory = true, Prefs = prefs, Seed = seed, Switches = [RailDashGame.QuickStartSwitch],
        }));
        var fuzz = new InputFuzz(seed, host);
        try
        {
            fuzz.Run(seconds);
        }
        finally
        {
            Autoplay.IsOn = false;
        }
        return fuzz.outcome;
    }

    void Run(double seconds)
    {
        host.Boot(0);
        var log = new List<string>();
        Log.Drain(log);
        log.Clear();
        while (Engine.Clock.UnscaledTime < seconds)
        {
            if (Engine.Clock.UnscaledTime >= stretchEnds) NextStretch();
            Push();
            try
            {
                host.Frame();
            }
            catch (Exception e)
            {
                Fail("the game threw: " + e);
                break;
            }
            outcome.Frames++;
            Log.Drain(log);
            for (int i = 0; i < log.Count; i++)
                if (log[i].Contains("Exception", StringComparison.Ordinal)) Fail("the log has an exception: " + log[i]);
            log.Clear();
            if (outcome.Failure == null) Check();
            if (outcome.Failure != null) break;
        }
        outcome.SimulatedSeconds = Engine.Clock.UnscaledTime;
    }

    // ---- input --------------------------------------------------------------------------------

    void NextStretch()
    {
        // Bot stretches (one in six) run long enough to reach the later track; the others come and go.
        stretch = rng.Next(6) == 0 ? Stretch.Bot : (Stretch)rng.Next(3);
        double length = stretch == Stretch.Bot ? 30 + rng.NextDouble() * 120 : 2 + rng.NextDouble() * 25;
        stretchEnds = Engine.Clock.UnscaledTime + length;
        Autoplay.IsOn = stretch == Stretch.Bot;
        host.FrameTime = rng.Next(4) switch { 0 => 1f / 30f, 1 => 1f / (54f + 6f * (float)rng.NextDouble()), _ => 1f / 60f };
        Note($"stretch {stretch} for {length:F0} s, frames of {host.FrameTime * 1000:F1} ms");
        if (minimised && stretch != Stretch.Window) Restore();
    }

    void Push()
    {
        switch (stretch)
        {
            case Stretch.Chaos: Chaos(); break;
            case Stretch.Screens: Screens(); break;
            case Stretch.Window: Window(); break;
            case Stretch.Bot:
                // The bot starts runs, but a pause or a card left up by the stretch before is the player's to close.
                if (Frame % 30 == 0) LetTheBotPlay();
                // Now and then a player's hand over the bot's.
                if (rng.Next(2000) == 0) Chaos();
                break;
        }
        // The pad, as the window reads it every frame.
        if (rng.Next(stretch == Stretch.Bot ? 400 : 12) == 0) ChangePad();
        pad.Update(Input, padState, Engine.Ui.Focus.Active);
    }

    void Chaos()
    {
        if (rng.Next(150) == 0)
        {
            // Many events in one frame.
            int n = 20 + rng.Next(400);
            for (int i = 0; i < n; i++) OneEvent();
            outcome.Bursts++;
            return;
        }
        int count = rng.Next(10) switch { < 5 => 0, < 8 => 1, _ => 2 + rng.Next(4) };
        for (int i = 0; i < count; i++) OneEvent();
    }

    void OneEvent()
    {
        switch (rng.Next(12))
        {
            case 0: case 1: PressAt(AnyPoint()); break;
            case 2: case 3: case 4: MoveTo(rng.Next(3) == 0 ? AnyPoint() : pointer + new Vector2(rng.Next(-200, 201), rng.Next(-200, 201))); break;
            // Releases with and without a press before them.
            case 5: case 6: ReleaseAt(rng.Next(4) == 0 ? AnyPoint() : pointer); break;
            case 7: case 8: KeyDown(AnyKey()); break;
            case 9: case 10: KeyUp(rng.Next(3) == 0 || keysDown.Count == 0 ? AnyKey() : keysDown.ElementAt(rng.Next(keysDown.Count))); break;
            default:
                float notches = rng.Next(3) == 0 ? (float)(rng.NextDouble() * 200 - 100) : rng.Next(-3, 4);
                Input.PushWheel(notches);
                Count($"wheel {notches:F1}");
                break;
        }
    }

    // The screens as a player meets them: their buttons, the focus keys, Escape, and a swipe now and then.
    void Screens()
    {
        if (rng.Next(6) != 0) return;
        var ads = Engine.Services.Ads;
        if (ads.Overlay != AdOverlay.None && rng.Next(3) == 0)
        {
            var close = AdCardLayout.CloseControl(width, height).Center;
            PressAt(close);
            ReleaseAt(close);
            return;
        }
        switch (rng.Next(10))
        {
            case < 5:
                if (AnyButton() is { } at)
                {
                    PressAt(at);
                    ReleaseAt(at);
                }
                break;
            case 5: case 6:
                var key = rng.Next(8) switch { 0 => Key.Up, 1 => Key.Down, 2 => Key.Left, 3 => Key.Right, 4 => Key.Tab, 5 => Key.Escape, 6 => Key.P, _ => Key.Enter };
                KeyDown(key);
                KeyUp(key);
                break;
            case 7:
                Swipe();
                break;
            default:
                if (rng.Next(2) == 0) KeyDown(Key.Space);
                else KeyUp(Key.Space);
                break;
        }
    }

    void LetTheBotPlay()
    {
        if (Engine.Services.Ads.Overlay != AdOverlay.None)
        {
            KeyDown(Key.Escape);
            KeyUp(Key.Escape);
        }
        else if (inthepanelpause.pauses?.panelpause is { activeInHierarchy: true })
        {
            KeyDown(Key.P);
            KeyUp(Key.P);
        }
    }

    // The window's side: resizes (to nothing, too), minimise and restore, the focus lost and back, with hands held.
    void Window()
    {
        if (rng.Next(3) == 0) Chaos();
        if (rng.Next(40) != 0) return;
        switch (rng.Next(5))
        {
            case 0: case 1: Resize(); break;
            case 2:
                if (minimised) Restore();
                else Minimise();
                break;
            case 3: LoseFocus(); break;
            default:
                // Something held as the window changes.
                if (rng.Next(2) == 0) PressAt(InsidePoint());
                else KeyDown(AnyKey());
                break;
        }
    }

    void Resize()
    {
        (width, height) = rng.Next(8) switch
        {
            0 => (0, 0),
            1 => (1, 1),
            2 => (rng.Next(0, 3), rng.Next(200, 1200)),
            3 => (rng.Next(200, 2000), rng.Next(0, 3)),
            4 => (7680, 4320),
            5 => (1280, 720),
            _ => (rng.Next(0, 4000), rng.Next(0, 2400)),
        };
        Input.SetScreenSize(width, height);
        outcome.Resizes++;
        Count($"resize {width}x{height}");
    }

    // Minimising takes the focus too; the window library lets go of whatever was held as the focus goes.
    void Minimise()
    {
        LoseFocus();
        minimised = true;
        if (appPause.Observe(true, false) is bool paused) Engine.BroadcastApplicationPause(paused);
        outcome.Minimises++;
        Count("minimise");
    }

    void Restore()
    {
        minimised = false;
        if (appPause.Observe(false, true) is bool paused) Engine.BroadcastApplicationPause(paused);
        Count("restore");
    }

    void LoseFocus()
    {
        foreach (var key in keysDown.ToArray()) KeyUp(key);
        if (pointerDown) ReleaseAt(pointer);
        padState = default;
        outcome.FocusLosses++;
        Count("focus lost");
    }

    void ChangePad()
    {
        if (rng.Next(20) == 0)
        {
            pad.Release(Input);
            padState = default;
            Count("pad unplugged");
            return;
        }
        padState = new GamepadState
        {
            Up = rng.Next(6) == 0, Down = rng.Next(6) == 0, Left = rng.Next(6) == 0, Right = rng.Next(6) == 0,
            A = rng.Next(5) == 0, B = rng.Next(12) == 0, Start = rng.Next(15) == 0,
            StickX = rng.Next(2) == 0 ? 0f : (float)(rng.NextDouble() * 2 - 1),
            StickY = rng.Next(2) == 0 ? 0f : (float)(rng.NextDouble() * 2 - 1),
        };
        Count(string.Create(CultureInfo.InvariantCulture,
            $"pad {(padState.Up ? "U" : "")}{(padState.Down ? "D" : "")}{(padState.Left ? "L" : "")}{(padState.Right ? "R" : "")}{(padState.A ? "A" : "")}{(padState.B ? "B" : "")}{(padState.Start ? "S" : "")} stick {padState.StickX:F2},{padState.StickY:F2}"));
    }

    void Swipe()
    {
        var from = InsidePoint();
        var by = rng.Next(4) switch { 0 => new Vector2(width / 4f, 0), 1 => new Vector2(-width / 4f, 0), 2 => new Vector2(0, height / 4f), _ => new Vector2(0, -height / 4f) };
        PressAt(from);
        MoveTo(from + by);
        if (rng.Next(3) != 0) ReleaseAt(from + by);
    }

    Vector2? AnyButton()
    {
        var list = Engine.Ui.DrawList;
        int buttons = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Widget.GetComponent<Button>() is { } b && b.isActiveAndEnabled) buttons++;
        if (buttons == 0) return null;
        int pick = rng.Next(buttons);
        for (int i = 0; i < list.Count; i++)
            if (list[i].Widget.GetComponent<Button>() is { } b && b.isActiveAndEnabled && pick-- == 0) return list[i].Rect.Center;
        return null;
    }

    Vector2 InsidePoint() => new(rng.Next(0, Math.Max(1, width)), rng.Next(0, Math.Max(1, height)));

    // Mostly on the screen; also its edges, just off it, far off it, and at coordinates no window gives.
    Vector2 AnyPoint() => rng.Next(20) switch
    {
        0 => new Vector2(Huge(), Huge()),
        1 => new Vector2(-rng.Next(1, 2000), -rng.Next(1, 2000)),
        2 => new Vector2(rng.Next(-60, width + 60), rng.Next(-60, height + 60)),
        3 => new Vector2(rng.Next(2) == 0 ? 0 : width, rng.Next(4) switch { 0 => 0, 1 => height, 2 => height - height / 8, _ => height - height / 8 - 1 }),
        4 => new Vector2(rng.Next(2) == 0 ? Huge() : rng.Next(0, width), rng.Next(2) == 0 ? Huge() : rng.Next(0, height)),
        _ => InsidePoint(),
    };

    float Huge() => (rng.Next(2) == 0 ? -1f : 1f) * MathF.Pow(10f, 3 + (float)rng.NextDouble() * (rng.Next(10) == 0 ? 35 : 6));

    Key AnyKey()
    {
        var all = Enum.GetValues<Key>();
        return all[rng.Next(all.Length)];
    }

    void PressAt(Vector2 at)
    {
        Input.PushPress(at);
        pointer = at;
        pointerDown = true;
        Count($"press {Show(at)}");
    }

    void MoveTo(Vector2 at)
    {
        Input.PushMove(at);
        pointer = at;
        Count($"move {Show(at)}");
    }

    void ReleaseAt(Vector2 at)
    {
        Input.PushRelease(at);
        pointer = at;
        pointerDown = false;
        Count($"release {Show(at)}");
    }

    void KeyDown(Key key)
    {
        Input.PushKeyDown(key);
        keysDown.Add(key);
        Count($"key down {key}");
    }

    void KeyUp(Key key)
    {
        Input.PushKeyUp(key);
        keysDown.Remove(key);
        Count($"key up {key}");
    }

    static string Show(Vector2 at) => string.Create(CultureInfo.InvariantCulture, $"{at.X:G6}, {at.Y:G6}");

    void Count(string what)
    {
        outcome.EventsPushed++;
        Note(what);
    }

    void Note(string what)
    {
        recent[recentCount % Memory] = $"frame {Frame}: {what}";
        recentCount++;
    }

    // ---- invariants ----------------------------------------------------------------------------

    void Check()
    {
        var engine = Engine;
        if (engine.ObjectCount > outcome.MostObjects) outcome.MostObjects = engine.ObjectCount;
        if (engine.ObjectCount > ObjectBound) Fail($"{engine.ObjectCount} live objects, over {ObjectBound}");
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var t = objects[i].transform;
            if (!Finite(t.localPosition) || !Finite(t.localScale) || !float.IsFinite(t.localRotation.X + t.localRotation.Y + t.localRotation.Z + t.localRotation.W))
            {
                Fail($"object {objects[i].name} stands at {t.localPosition} (scale {t.localScale}, rotation {t.localRotation})");
                return;
            }
        }
        if (Autoplay.IsOn) outcome.BotFrames++;
        Screen("menu", UImanager.uimanager?.panelmain);
        Screen("shop", UImanager.uimanager?.shoppanel);
        Screen("earn page", UImanager.uimanager?.panel_Earm_Coin);
        Screen("settings", UImanager.uimanager?.showsetting);
        Screen("run end", UImanager.uimanager?.panellost);
        Screen("key offer", UImanager.uimanager?.panelseleckey);
        Screen("mystery box", UImanager.uimanager?.panelbox);
        Screen("pause", inthepanelpause.pauses?.panelpause);
        Screen("run", UImanager.uimanager?.panelcoin);
        if (Engine.Services.Ads.Overlay != AdOverlay.None) outcome.Screens.Add("ad card");
        CheckStore();
        CheckRunner();
        CheckSwipe();
    }

    SwipeControls? swipe;

    // A swipe follows the pointer only while it is held: one let go must never steer the runner as it hovers.
    void CheckSwipe()
    {
        if (swipe == null || swipe.Stage == LifeStage.Destroyed)
        {
            swipe = null;
            var all = Engine.AllComponents;
            for (int i = 0; i < all.Count && swipe == null; i++)
                if (all[i] is SwipeControls s && s.Stage != LifeStage.Destroyed) swipe = s;
        }
        if (swipe != null && swipe.iTouchStateFlag == 1 && !Input.PointerHeld)
            Fail($"the swipe still follows the pointer, let go at {Show(Input.PointerPosition)}, from {swipe.fInitialX}, {swipe.fInitialY}");
    }

    void Screen(string name, GameObject? panel)
    {
        if (panel != null && panel.activeInHierarchy) outcome.Screens.Add(name);
    }

    // The store's own table of what each key holds, written out here so a fault in the game's table shows.
    static readonly string[] IntKeys =
    {
        "key", "coin", "coinmuving", "van", "fly", "hd", "setting", "itemfly", "giay", "magnet", "x2",
        "vanchinh", "vantron", "vancamap", "nvchinh", "nvgirl", "nvgau", "alowgetcoin",
    };
    static readonly string[] CountKeys = { "key", "coin", "coinmuving", "van", "fly", "itemfly", "giay", "magnet", "x2" };
    static readonly string[] StringKeys = { "selectedvan", "nowcharacter" };

    void CheckStore()
    {
        var prefs = Engine.Prefs;
        foreach (var (key, value) in prefs.Entries)
        {
            if (value is not (int or string)) Fail($"the store holds a {value?.GetType().Name ?? "null"} at \"{key}\"");
            if (Array.IndexOf(IntKeys, key) >= 0 && value is not int) Fail($"the store holds \"{value}\" at \"{key}\", a number's key");
            if (Array.IndexOf(StringKeys, key) >= 0 && value is not string) Fail($"the store holds {value} at \"{key}\", a name's key");
        }
        foreach (var key in CountKeys)
            if (prefs.GetInt(key) < 0) Fail($"the store's \"{key}\" is {prefs.GetInt(key)}");
        if (UImanager.coin < 0) Fail($"the run's coins are {UImanager.coin}");
    }

    void CheckRunner()
    {
        bool playing = Playermuving.isplay;
        var runner = Playermuving.player;
        int deaths = UImanager.uimanager?.DeathsThisRun ?? 0;
        if (deaths > deathsSeen) outcome.Deaths += deaths - deathsSeen;
        deathsSeen = deaths;
        if (playing && !wasPlaying)
        {
            outcome.Runs++;
            runStartZ = runner?.transform.position.Z ?? 0f;
        }
        wasPlaying = playing;
        if (!playing || runner == null)
        {
            stillFrames = 0;
            laneMoveOpen = false;
            return;
        }
        if (Time.timeScale > 0f) outcome.PlayFrames++;
        var p = runner.transform.position;
        var v = runner.rb.velocity;
        track[trackCount++ % Memory] = (Frame, p, v);
        if (p.Z - runStartZ > outcome.FarthestZ) outcome.FarthestZ = p.Z - runStartZ;
        if (!Finite(p) || !Finite(v)) Fail($"the runner is at {p} moving {v}");
        else if (MathF.Abs(p.X) > 3.5f + 1e-3f) Fail($"the runner is off the track at x {p.X}");
        else if (p.Y < LowestRunnerY) Fail($"the runner is below the track at y {p.Y}");
        // Frozen by the pause, nothing lifts it: only frames the game ran count.
        if (Time.timeScale > 0f) sunkFrames = p.Y < SunkRunnerY ? sunkFrames + 1 : 0;
        if (sunkFrames > SettleFrames) Fail($"the runner has stood sunk into the track at y {p.Y} for {sunkFrames} frames");

        // A lane move has ended once nothing moves the runner sideways for a while; it must stand on a lane then.
        if (MathF.Abs(v.X) > 0.01f)
        {
            laneMoveOpen = true;
            stillFrames = 0;
            return;
        }
        if (Time.timeScale == 0f || ++stillFrames < SettleFrames || !laneMoveOpen) return;
        laneMoveOpen = false;
        outcome.LaneMovesChecked++;
        float lane = Playermuving.NearestLane(p.X);
        // A move outward from an outer lane is the game's own: it leans on the track's edge until the next move.
        bool onTheEdge = MathF.Abs(p.X) > RunnerFigures.LaneRight;
        if (MathF.Abs(p.X - lane) > LaneTolerance && !onTheEdge) Fail($"a lane move ended at x {p.X}, off the lanes");
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    void Fail(string what)
    {
        if (outcome.Failure != null) return;
        var lines = new List<string> { $"seed {outcome.Seed}, frame {Frame} ({Engine.Clock.UnscaledTime:F2} s): {what}", "last events:" };
        int from = Math.Max(0, recentCount - Memory);
        for (int i = from; i < recentCount; i++) lines.Add("  " + recent[i % Memory]);
        if (trackCount > 0) lines.Add("the runner in the last frames of play (frame: position, velocity):");
        for (int i = Math.Max(0, trackCount - Memory); i < trackCount; i++)
        {
            var (frame, at, v) = track[i % Memory];
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"  {frame}: {at.X:F3} {at.Y:F3} {at.Z:F2}, {v.X:F2} {v.Y:F2} {v.Z:F2}"));
        }
        outcome.Failure = string.Join(Environment.NewLine, lines);
    }
}
