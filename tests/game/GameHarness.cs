using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// Boots the game headless from a clean class-level state and plays it frame by frame, as a player
/// would: pointer presses, drags and releases in screen pixels, keys, time.
/// </summary>
public sealed class GameHarness
{
    static readonly StaticSnapshot Snapshot = StaticSnapshot.Take(typeof(RailDashGame).Assembly);

    public const float Dt = 1f / 60f;

    /// <summary>Puts every class-level field of the game back to its value at process start.</summary>
    public static void RestoreStatics() => Snapshot.Restore();
    public static readonly Vector2 Centre = new(640f, 360f);

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    /// <summary>
    /// Boots the scene and runs its first frame; <paramref name="quickStart"/> false keeps the timed loading bars;
    /// <paramref name="settings"/> go over the game's deployment values, as a "settings.json" would;
    /// <paramref name="beforeBoot"/> may change the engine's settings and services further before the scene is built;
    /// <paramref name="boot"/>, a start-up the test opened itself (on a data folder) and disposes, replaces the in-memory one.
    /// </summary>
    public GameHarness(PreferenceStore? prefs = null, int scene = 1, int width = 1280, int height = 720, bool quickStart = true,
        IReadOnlyDictionary<string, string>? settings = null, Action<Engine>? beforeBoot = null, GameBoot? boot = null)
    {
        Snapshot.Restore();
        Host = boot != null ? new HeadlessHost(boot, Dt) : quickStart
            ? HeadlessHost.ForTests(RailDashGame.Definition, prefs ?? ReturningPlayer(), Dt, [RailDashGame.QuickStartSwitch])
            : new HeadlessHost(GameBoot.Open(new BootOptions { Game = RailDashGame.Definition, InMemory = true, Prefs = prefs ?? ReturningPlayer() }), Dt);
        Engine.Input.SetScreenSize(width, height);
        if (settings != null)
            foreach (var (key, value) in settings) Engine.Settings.Set(key, value);
        beforeBoot?.Invoke(Engine);
        Host.Boot(scene);
        // The first frame runs every set-up.
        Frame();
    }

    /// <summary>
    /// A player who has finished a run before ("hd" is stored), so the first run's tutorial stretch is not
    /// on the track; tests of a first install pass a store of their own.
    /// </summary>
    public static PreferenceStore ReturningPlayer()
    {
        var prefs = new PreferenceStore(null);
        prefs.SetInt(PrefKeys.Hd, 1);
        return prefs;
    }

    public Playermuving Runner => Playermuving.player ?? throw new InvalidOperationException("no runner registered");
    public Vector3 RunnerPosition => Runner.transform.position;
    public CapsuleCollider Capsule => Runner.GetComponent<CapsuleCollider>()!;

    /// <summary>
    /// The player closes each full-window ad card right after the frame it came up in, so tests of the
    /// screens play on past the interstitials the game shows; tests of the ads turn it off.
    /// </summary>
    public bool ClosesAdCards { get; set; } = true;

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Host.Frame();
            if (ClosesAdCards) CloseAdCard();
        }
    }

    /// <summary>Closes the full-window ad card that is up, if any, as its close control would.</summary>
    public void CloseAdCard()
    {
        var ads = Engine.Services.Ads;
        if (!ads.CloseInterstitial() && !ads.CloseHouseCard()) ads.CloseRewarded();
    }

    public void Seconds(float seconds) => Frame((int)MathF.Ceiling(seconds / Dt - 0.001f));

    /// <summary>
    /// Frames until <paramref name="seconds"/> of game time have passed: a run plays in slow motion, so
    /// the game's timed waits last longer than their figure on the wall clock.
    /// </summary>
    public void GameSeconds(float seconds)
    {
        double end = Engine.Clock.Time + seconds - 0.0001;
        // A frozen clock (a pause) would never get there; a minute of frames is far past any wait of a test.
        for (int f = 0; f < 3600 && Engine.Clock.Time < end; f++) Frame();
    }

    /// <summary>
    /// A new harness with the run state forced (<see cref="ForceRunState"/>), <paramref name="settle"/>
    /// seconds into it: for tests of a mechanism in the middle of a run.
    /// </summary>
    public static GameHarness ForcedRun(float settle = 0f)
    {
        var game = new GameHarness();
        game.ForceRunState();
        if (settle > 0f) game.Seconds(settle);
        return game;
    }

    /// <summary>
    /// Forces a run in progress at <paramref name="speed"/> without the start of play: no PLAY tap, no
    /// intro train, no chaser run-in, no swing of the rig, no opening ramp; the HUD up, the menu and its
    /// play button away. For a mechanism in the middle of a run; a player's path goes through
    /// <see cref="PlayFromMenu"/>.
    /// </summary>
    public void ForceRunState(float speed = 15f)
    {
        Playermuving.isplay = true;
        Playermuving.speedmuving = speed;
        var hud = UImanager.uimanager;
        if (hud == null) return;
        hud.panelcoin?.SetActive(true);
        hud.panelmain?.SetActive(false);
        hud.btnplay?.gameObject.SetActive(false);
    }

    /// <summary>A new harness whose run a player started from the menu (<see cref="PlayFromMenu"/>).</summary>
    public static GameHarness PlayedFromMenu(PreferenceStore? prefs = null)
    {
        var game = new GameHarness(prefs);
        game.PlayFromMenu();
        return game;
    }

    // The start of play lasts under a second and its ramp a few frames more; twice that is ample.
    const float StartOfPlayTimeout = 2f;

    /// <summary>
    /// Starts a run as a player does: taps PLAY on the menu and plays the start of play through, until
    /// the run is on at full speed (the opening ramp done, so a pause is taken).
    /// </summary>
    public void PlayFromMenu()
    {
        Play();
        int frames = (int)(StartOfPlayTimeout / Dt);
        for (int f = 0; f < frames && !RunUnderWay; f++) Frame();
        if (!RunUnderWay) throw new InvalidOperationException($"the run was not under way {StartOfPlayTimeout} s after PLAY");
    }

    // On at full speed, and the rig's opening ramp over, so nothing of the start of play moves the speed again.
    static bool RunUnderWay => Playermuving.isplay && Playermuving.speedmuving >= 15f && Perencamera.managerscen is { isfolowsoll: false };

    public void PlaceRunner(float x, float? y = null, float? z = null)
    {
        var p = RunnerPosition;
        Runner.transform.position = new Vector3(x, y ?? p.Y, z ?? p.Z);
    }

    /// <summary>Press, one frame; drag to the end point, one frame; release, one frame.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Engine.Input.PushPress(from);
        Frame();
        Engine.Input.PushMove(to);
        Frame();
        Engine.Input.PushRelease(to);
        Frame();
    }

    public void Drag(Vector2 delta) => Drag(Centre, Centre + delta);

    public void Tap(Vector2 at)
    {
        Engine.Input.PushPress(at);
        Frame();
        Engine.Input.PushRelease(at);
        Frame();
    }

    /// <summary>Presses and releases at the centre of the active widget of that name, as the automation's `tap` does.</summary>
    public void Tap(string widget)
    {
        var all = Engine.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Widget w || !w.isActiveAndEnabled || w.name != widget) continue;
            Tap(w.ScreenRect(Engine.Input.ScreenWidth, Engine.Input.ScreenHeight).Center);
            return;
        }
        throw new InvalidOperationException($"no active widget {widget}");
    }

    /// <summary>The menu's play button, as a player starts a run.</summary>
    public void Play() => Tap(nameof(UImanager.btnplay));

    public void Key(Key key)
    {
        Engine.Input.PushKeyDown(key);
        Frame();
        Engine.Input.PushKeyUp(key);
        Frame();
    }

    /// <summary>A key of the player's keyboard, through the keys the player chose, as the window and the script's `key` push it.</summary>
    public void PlayerKey(Key key)
    {
        Engine.Input.PushPlayerKeyDown(key);
        Frame();
        Engine.Input.PushPlayerKeyUp(key);
        Frame();
    }

    /// <summary>Boots the game scene without running a frame: nothing has had its first-frame set-up.</summary>
    public static Engine BootOnly()
    {
        Snapshot.Restore();
        var host = HeadlessHost.ForTests(RailDashGame.Definition, frameTime: Dt, switches: [RailDashGame.QuickStartSwitch]);
        host.Boot(1);
        return host.Engine;
    }

    /// <summary>Takes the solid top off every piece of track, so nothing holds the runner up.</summary>
    public void TrackBedsOff()
    {
        var objects = Engine.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].name == "trackbed") objects[i].GetComponent<BoxCollider>()!.enabled = false;
    }

    public GameObject Find(string name) => Engine.FindAny(name) ?? throw new InvalidOperationException($"no object {name}");
}
