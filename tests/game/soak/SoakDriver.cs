using System.Diagnostics;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// Plays the whole game headless, in a loop through every screen, as a player would: taps on the named
/// widgets and keys, the bot steering the runs. A round: the menu, its settings (the sound switched off
/// and on), the item shop (an upgrade, a board, a headstart, a mystery box opened and closed), its earn
/// page (an offer taken), the character shop (a character and a board bought or chosen), the board
/// dialog; a run with a pause, the pause's settings and the resume countdown; a death (the bot let go,
/// the runner runs into what stands ahead, or is steered into the next lane), keys paid to go on; a second death let lapse into the new
/// best and the score panel (a box from the run opened on the way); play again, a third death into the
/// score panel and its ad; home, which reloads the game scene. The sample cross-promotion feed is served
/// on the loopback.
/// </summary>
/// <remarks>
/// Two things a player does not do: before each round the stored best is put back to 0 (so that the
/// round's run is a new best to show), and the purse starts with coins and keys enough for every
/// round's purchases and revivals. Game code runs under <see cref="ExceptionPolicy.LogAndContinue"/>,
/// so a fault is counted and the loop goes on; a screen that does not come within its time stops the
/// soak with <see cref="SoakStuckException"/>.
/// </remarks>
public sealed class SoakDriver : IDisposable
{
    public const float Dt = 1f / 60f;
    const int StartCoins = 50_000_000, StartKeys = 10_000;
    // Game seconds the bot plays before each death, for the first run and for those after it.
    const float FirstRunSeconds = 24f, LaterRunSeconds = 10f;
    /// <summary>Unscaled seconds a screen may take to come before the soak counts as stuck.</summary>
    const float ScreenTimeout = 60f;
    /// <summary>Game seconds the runner left to herself runs in one lane before she is steered into the next.</summary>
    const float SteerAfter = 3f;

    /// <summary>Every screen a round passes through, in its order.</summary>
    public static readonly string[] Screens =
    [
        "menu", "settings", "shop", "mystery box", "earn page", "character shop", "board dialog",
        "run", "pause", "pause settings", "countdown", "key offer", "revival", "new best", "score panel",
        "play again", "score panel with ad", "scene reload",
    ];

    static readonly string[] Characters = ["princess2", "princess3", "princess1"];
    static readonly string[] Boards = ["vantron", "vancamap", "vanchinh"];

    readonly LoopbackFeed feed = new();
    readonly Action<SoakDriver>? afterFrame;
    readonly Dictionary<string, int> visits = new();
    float lastZ = float.NaN;

    /// <summary>
    /// Boots the game from its loading screen on a clean class-level state (<paramref name="restoreStatics"/>),
    /// with the sample feed served; <paramref name="afterFrame"/> runs after every frame, for measures.
    /// </summary>
    public SoakDriver(int seed, Action restoreStatics, Action<SoakDriver>? afterFrame = null)
    {
        this.afterFrame = afterFrame;
        feed.ServeSample();
        restoreStatics();
        var prefs = new PreferenceStore(null);
        prefs.SetInt(PrefKeys.Hd, 1);
        prefs.SetInt(PrefKeys.Coin, StartCoins);
        prefs.SetInt(PrefKeys.Key, StartKeys);
        Host = new HeadlessHost(GameBoot.Open(new BootOptions
        {
            Game = RailDashGame.Definition, InMemory = true, Prefs = prefs, Seed = seed,
            Switches = [RailDashGame.QuickStartSwitch], Exceptions = ExceptionPolicy.LogAndContinue,
        }), Dt);
        Engine.Input.SetScreenSize(1280, 720);
        Engine.Settings.Set(GameSettings.CrossPromoApi, feed.Base);
        Engine.Settings.Set(GameSettings.UrlApps[0], "https://store.example/details?id=com.maker.skyrun");
        Host.Boot(0);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    /// <summary>Screens by how often the loop reached them.</summary>
    public IReadOnlyDictionary<string, int> Visits => visits;
    public int Rounds { get; private set; }
    /// <summary>Odd things met on the way that a player could still get past (a tap that did nothing).</summary>
    public List<string> Notes { get; } = new();
    public int Runs { get; private set; }
    public int Deaths { get; private set; }
    /// <summary>Of the deaths, those that came while the bot was steering.</summary>
    public int BotDeaths { get; private set; }
    public double Distance { get; private set; }
    public long Frames { get; private set; }
    /// <summary>Bytes the frame just played allocated on the game's thread, the scene objects it made, the components and routines it started.</summary>
    public long LastFrameBytes { get; private set; }
    public long LastFrameMade { get; private set; }
    public long LastFrameStarted { get; private set; }
    public long LastFrameRoutines { get; private set; }
    /// <summary>Of the frame's bytes, those of the bot's planning: a player's game has none of them.</summary>
    public long LastFrameBotBytes { get; private set; }
    /// <summary>The first round, the warm-up (boot, first menu and feed, first run and reload), is over.</summary>
    public bool WarmedUp => Rounds > 0;
    /// <summary>The screen the loop reached last.</summary>
    public string Screen { get; private set; } = "loading";

    public void Dispose() => feed.Dispose();

    /// <summary>
    /// The live scene objects but the ad banner's: the banner outlives the reload or not as the screen
    /// before it had one up, so the same point of two rounds differs by it.
    /// </summary>
    public int SceneObjects => Engine.ObjectCount - Subtree(BannerController.controller?.newBanner);

    static int Subtree(GameObject? obj)
    {
        if (!GameObject.IsAlive(obj)) return 0;
        int n = 1;
        for (int i = 0; i < obj!.transform.childCount; i++) n += Subtree(obj.transform.GetChild(i).gameObject);
        return n;
    }

    /// <summary>One round of the loop, from the menu back to the menu after the scene's reload.</summary>
    public void Round()
    {
        Engine.Prefs.SetInt(PrefKeys.Coinmuving, 0);
        Menu();
        Settings();
        Shop();
        CharacterShop();
        BoardDialog();

        Tap(nameof(UImanager.btnplay));
        Runs++;
        UntilPlaying("the run after PLAY");
        Visit("run");
        if (Play(FirstRunSeconds / 2f))
        {
            Pause();
            Play(FirstRunSeconds / 2f);
        }
        Die();
        Tap(nameof(UImanager.ontheseleckey));
        UntilPlaying("the run after paying keys");
        Visit("revival");
        Play(LaterRunSeconds);
        Die();
        Lapse();
        Until(() => Shown(nameof(UImanager.newcoinmaxmung)), "the new best");
        NewBest();

        Tap(nameof(UImanager.Playagainshowhide));
        Runs++;
        UntilPlaying("the run after play again");
        Visit("play again");
        Play(LaterRunSeconds);
        Die();
        Lapse();
        // A run that went far before the runner met something may beat the round's best after all.
        Until(() => Shown(nameof(UImanager.newcoinmaxmung)) || (Engine.Services.Ads.Overlay != AdOverlay.None && Shown(nameof(UImanager.panellost))),
            "the score panel's ad or a new best");
        if (Shown(nameof(UImanager.newcoinmaxmung)))
            NewBest();
        else
        {
            Key(Platform.Key.Escape);
            Until(() => Ready(UImanager.uimanager?.Playagainshowhide), "the score panel after its ad");
            Visit("score panel with ad");
        }
        Tap(nameof(UImanager.gotohome));
        Until(() => SceneManager.LoadedSceneIndex == 1 && UImanager.uimanager is { } ui && Ready(ui.btnplay), "the menu after the reload");
        Visit("scene reload");
        Rounds++;
    }

    /// <summary>The new best shown a moment, then on to the score panel.</summary>
    void NewBest()
    {
        Visit("new best");
        Seconds(1.5f);
        Tap(nameof(UImanager.tabtabcontinued));
        Until(() => Ready(UImanager.uimanager?.Playagainshowhide), "play again on the score panel");
        Visit("score panel");
    }

    void Menu()
    {
        Until(() => UImanager.uimanager is { } ui && Ready(ui.btnplay) && Shown(nameof(UImanager.panelmain)), "the menu");
        // The feed comes on the wall clock, frames far faster: the first menu waits for it, as a player's eye would.
        var clock = Stopwatch.StartNew();
        while (crosspromoHelper.FeedState == "loading" && clock.Elapsed.TotalSeconds < 10)
        {
            Frame();
            Thread.Sleep(1);
        }
        Visit("menu");
    }

    void Settings()
    {
        Tap("btnsetinginthemain");
        Until(() => Shown(nameof(UImanager.showsetting)), "the settings");
        Visit("settings");
        Tap("btnsound");
        Tap("btnsound");
        Tap("btnclosesetting");
        Until(() => !Shown(nameof(UImanager.showsetting)), "the settings closing");
    }

    void Shop()
    {
        Tap("btnopenshopinthemain");
        Until(() => Shown(nameof(UImanager.panel_main_shop)), "the shop");
        Visit("shop");
        string[] upgrades = ["btnbuyjetpack", "btnbuysneakers", "btnbuymagnet", "btnbuyx2"];
        Tap(upgrades[Rounds % upgrades.Length]);
        Tap("btnbuyhoverboard");
        Tap("btnbuyheadstart");
        Tap("btnbuymysterybox");
        Until(() => Shown(nameof(UImanager.panelbox)), "the mystery box");
        Visit("mystery box");
        Box();
        Tap("btnshopearn");
        Until(() => Shown(nameof(UImanager.panel_Earm_Coin)), "the earn page");
        Visit("earn page");
        Tap("btninstall1");
        // The offer pays once the store page has stayed open a moment.
        Seconds(4f);
        Tap("btnbackshop");
        Until(() => Shown(nameof(UImanager.panelmain)) && !Shown("shoppanel"), "the menu after the shop");
    }

    /// <summary>The box on its panel: opened, and closed once it may close. A tap that does not open it is tapped again, and noted.</summary>
    void Box()
    {
        // The box pops in from nothing: a player taps it once it shows.
        Until(() => Button(BoxPanelBuilder.OpenButton) is { } b && Ready(b) && b.ScreenRect(Engine.Input.ScreenWidth, Engine.Input.ScreenHeight).width > 100f, "the box to open");
        for (int tries = 0; ; tries++)
        {
            var box = Button(BoxPanelBuilder.OpenButton);
            string where = box == null ? "gone" : box.ScreenRect(Engine.Input.ScreenWidth, Engine.Input.ScreenHeight).ToString();
            Tap(BoxPanelBuilder.OpenButton);
            Seconds(0.5f);
            if (Shown(BoxPanelBuilder.CloseButton)) break;
            Notes.Add($"round {Rounds + 1}, frame {Frames}: a tap on the box at {where} did not open it (time scale {Time.timeScale}, opened {UImanager.uimanager?.BoxOpened}, on {Screen})");
            if (tries == 5) throw Stuck("a box that taps do not open");
        }
        Until(() => Ready(Button(BoxPanelBuilder.CloseButton)), "the box to close");
        Tap(BoxPanelBuilder.CloseButton);
        Until(() => !Shown(nameof(UImanager.panelbox)), "the box panel closing");
    }

    void CharacterShop()
    {
        Tap(CharacterShopBuilder.OpenButton);
        Until(() => Shown(CharacterShopBuilder.PanelName), "the character shop");
        Visit("character shop");
        Tap(CharacterShopBuilder.CharacterTab);
        Tap(Characters[Rounds % Characters.Length]);
        Seconds(1f);
        Tap(CharacterShopBuilder.BuyButton);
        Tap(CharacterShopBuilder.BoardTab);
        Tap(Boards[Rounds % Boards.Length]);
        Seconds(1f);
        Tap(CharacterShopBuilder.BuyButton);
        Tap(CharacterShopBuilder.BackButton);
        Until(() => UImanager.uimanager is { } ui && Ready(ui.btnplay) && !Shown(CharacterShopBuilder.PanelName), "the menu after the character shop");
    }

    void BoardDialog()
    {
        Tap("btnbuyvan");
        Until(() => Shown("btnbuyoneboard"), "the board dialog");
        Visit("board dialog");
        Tap("btnbuyoneboard");
        Tap("btnclosevan");
        Until(() => UImanager.uimanager is { } ui && Ready(ui.btnplay) && !Shown("btnbuyoneboard"), "the menu after the board dialog");
    }

    void Pause()
    {
        Key(Platform.Key.Escape);
        Until(() => Shown(nameof(inthepanelpause.panelpause)), "the pause panel");
        Visit("pause");
        // The pause's ad card first, closed as it offers.
        if (Engine.Services.Ads.Overlay != AdOverlay.None) Key(Platform.Key.Escape);
        Tap("btnsettingpause");
        Until(() => Shown(nameof(UImanager.showsetting)), "the settings over the pause");
        Visit("pause settings");
        Tap("btnclosesetting");
        Tap("btnresume");
        Until(() => Shown(nameof(inthepanelpause.showtextwhait)), "the countdown");
        Visit("countdown");
        Until(() => Time.timeScale > 0f && !Shown(nameof(inthepanelpause.showtextwhait)), "the run after the countdown");
    }

    /// <summary>The bot plays on for the given game seconds; false when the run ended meanwhile (the bot met something).</summary>
    bool Play(float gameSeconds)
    {
        Autoplay.IsOn = true;
        double end = Engine.Clock.Time + gameSeconds;
        Until(() => Engine.Clock.Time >= end || !Playermuving.isplay, "the bot's stretch of play");
        Autoplay.IsOn = false;
        if (Playermuving.isplay) return true;
        BotDeaths++;
        return false;
    }

    /// <summary>
    /// The bot lets go: the runner runs on into what stands ahead, and the key offer comes. A lane with
    /// nothing in it for long is left for the next, until she runs into something or a train's side.
    /// </summary>
    void Die()
    {
        Autoplay.IsOn = false;
        double end = Engine.Clock.UnscaledTime + ScreenTimeout, nextMove = Engine.Clock.Time + SteerAfter;
        bool left = Rounds % 2 == 0;
        while (!Shown(nameof(UImanager.panelseleckey)))
        {
            if (Engine.Clock.UnscaledTime >= end) throw Stuck($"no key offer after a death within {ScreenTimeout:F0} s");
            if (Playermuving.isplay && Engine.Clock.Time >= nextMove)
            {
                Key(left ? Platform.Key.Left : Platform.Key.Right);
                left = !left;
                nextMove = Engine.Clock.Time + SteerAfter;
            }
            else Frame();
        }
        Deaths++;
        Visit("key offer");
    }

    /// <summary>The offer's countdown left to run out; a box picked up in the run is opened on the way.</summary>
    void Lapse()
    {
        Until(() => !Shown(nameof(UImanager.panelseleckey)) || Shown(nameof(UImanager.panelbox)), "the offer to lapse");
        if (Shown(nameof(UImanager.panelbox)))
        {
            Visit("mystery box");
            Box();
        }
    }

    void UntilPlaying(string what) => Until(() => Playermuving.isplay && Time.timeScale > 0f && Playermuving.speedmuving > 10f, what);

    void Visit(string screen)
    {
        Screen = screen;
        visits[screen] = visits.GetValueOrDefault(screen) + 1;
    }

    public void Frame()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread(), made = Engine.ObjectsMade, started = Engine.ComponentsStarted, routines = Engine.Scheduler.Started;
        Autoplay.LastFrameBytes = 0;
        Host.Frame();
        LastFrameBotBytes = Autoplay.LastFrameBytes;
        LastFrameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        LastFrameMade = Engine.ObjectsMade - made;
        LastFrameStarted = Engine.ComponentsStarted - started;
        LastFrameRoutines = Engine.Scheduler.Started - routines;
        Frames++;
        float z = Playermuving.player is { } runner ? runner.transform.position.Z : float.NaN;
        // A reset of the run puts the runner back: only the way forward counts.
        if (Playermuving.isplay && z > lastZ) Distance += z - lastZ;
        lastZ = z;
        afterFrame?.Invoke(this);
    }

    void Seconds(float seconds)
    {
        double end = Engine.Clock.UnscaledTime + seconds - 1e-6;
        while (Engine.Clock.UnscaledTime < end) Frame();
    }

    void Until(Func<bool> condition, string what)
    {
        double end = Engine.Clock.UnscaledTime + ScreenTimeout;
        while (!condition())
        {
            if (Engine.Clock.UnscaledTime >= end) throw Stuck($"no {what} within {ScreenTimeout:F0} s");
            Frame();
        }
    }

    SoakStuckException Stuck(string what)
    {
        Autoplay.IsOn = false;
        return new SoakStuckException($"round {Rounds + 1}, after {Screen}: {what} (frame {Frames}, scene {SceneManager.LoadedSceneIndex}, " +
            $"playing {Playermuving.isplay}, time scale {Time.timeScale}, ad card {Engine.Services.Ads.Overlay}; shown: {string.Join(", ", ShownWidgets())})");
    }

    List<string> ShownWidgets()
    {
        var names = new List<string>();
        var all = Engine.AllComponents;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Button b && b.isActiveAndEnabled) names.Add(b.name);
        return names;
    }

    /// <summary>Presses and releases at the centre of the active widget of that name.</summary>
    void Tap(string widget)
    {
        CloseAdCard();
        var all = Engine.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Widget w || !w.isActiveAndEnabled || w.name != widget) continue;
            Vector2 at = w.ScreenRect(Engine.Input.ScreenWidth, Engine.Input.ScreenHeight).Center;
            Engine.Input.PushPress(at);
            Frame();
            Engine.Input.PushRelease(at);
            Frame();
            return;
        }
        throw Stuck($"no widget {widget} to tap");
    }

    /// <summary>A full-window ad card takes the screen: a player closes it (Escape) before going on.</summary>
    void CloseAdCard()
    {
        if (Engine.Services.Ads.Overlay == AdOverlay.None) return;
        Key(Platform.Key.Escape);
        if (Engine.Services.Ads.Overlay != AdOverlay.None) throw Stuck("an ad card that Escape does not close");
    }

    void Key(Key key)
    {
        Engine.Input.PushKeyDown(key);
        Frame();
        Engine.Input.PushKeyUp(key);
        Frame();
    }

    static bool Shown(string name) => GameObject.Find(name) != null;

    static Button? Button(string name) => GameObject.Find(name)?.GetComponent<Button>();

    static bool Ready(Button? button) => button != null && button.isActiveAndEnabled && button.interactable;
}
