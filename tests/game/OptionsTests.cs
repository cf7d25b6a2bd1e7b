/*
 * Drives the options by taps and key presses on a GameHarness, then checks each change where it
 * lands: the runner's position, a label, the audio backend, the camera or the file on disk. Tests
 * that go on to a run open the card with OpenOptions, change something, leave with BackToMenu and
 * only then start play, because each step needs the screen the one before it left. Much of what
 * they read is static, such as OptionsScreen.screen, PlayerOptions.current and ColourSafe.on, so a
 * game must be built before it is looked at. Tests about the file start the game on a temporary
 * folder through OnFolder and delete that folder at the end.
 */
using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.Tests.TrackFixtures;

namespace RailDash.Game.Tests;

/// <summary>The player's OPTIONS screen and its file: the keys, the sound levels, reduced motion, the UI size.</summary>
public class OptionsTests
{
    /// <summary>
    /// Looked up at each use instead of kept in a variable, so a test that builds a second game
    /// reads the screen that is current then. It needs a game to have been built.
    /// </summary>
    static OptionsScreen Screen => OptionsScreen.screen!;

    // The menu's settings button, then OPTIONS on the settings card.
    static void OpenOptions(GameHarness game)
    {
        // The game must be on the main menu, where this button is. Over a paused run the tests tap
        // btnsettingpause in its place.
        game.Tap("btnsetinginthemain");
        game.Tap("btnoptions");
        Assert.True(Screen.showoptions!.activeSelf);
    }

    // Escape closes the options, then the settings.
    static void BackToMenu(GameHarness game)
    {
        // No key may be awaited here, since Escape would then only cancel the wait and leave the
        // card open. The check between the two presses makes sure the first one closed the
        // options.
        game.PlayerKey(Key.Escape);
        Assert.False(Screen.showoptions!.activeSelf);
        game.PlayerKey(Key.Escape);
    }

    /// <summary>
    /// The label is found by the action's enum value, so keyLabels has to stay in the order of
    /// KeyAction. An action with two keys reads like "Down / S".
    /// </summary>
    static string KeysShown(KeyAction action) => Screen.keyLabels[(int)action]!.text;

    [Fact]
    public void Remapped_keys_steer_the_runner_and_the_keys_they_replaced_no_longer_do()
    {
        var game = new GameHarness();
        OpenOptions(game);
        // The tap makes the screen wait, and the next key pressed becomes the binding instead of
        // doing its usual work.
        game.Tap("btnkeyleft");
        game.PlayerKey(Key.J);
        game.Tap("btnkeyjump");
        game.PlayerKey(Key.Digit1);
        // Binding drops both former keys: LEFT showed "Left / A" and now shows J alone. Digit1 is
        // shown as "1".
        Assert.Equal(("J", "1"), (KeysShown(KeyAction.Left), KeysShown(KeyAction.Jump)));
        BackToMenu(game);
        game.PlayFromMenu();

        // The old left keys and the old jump keys do nothing in the run.
        foreach (var old in new[] { Key.Left, Key.A, Key.Up, Key.W })
        {
            game.PlayerKey(old);
            // Time enough for a move to show in the position before the next old key is tried.
            game.Seconds(0.4f);
            Assert.Equal(0f, game.RunnerPosition.X);
            Assert.True(game.RunnerPosition.Y < 1.3f, $"{old} still jumps");
        }
        game.PlayerKey(Key.J);
        game.Seconds(0.5f);
        // Lanes lie 2.5 apart, so one move left from the middle lane at 0 ends at -2.5.
        Assert.Equal(-2.5f, game.RunnerPosition.X);
        game.PlayerKey(Key.Digit1);
        game.Seconds(0.2f);
        Assert.True(game.RunnerPosition.Y > 2f, "the new jump key does not jump");
        // The keys left alone still work.
        game.Seconds(1f);
        // D is the second default key of RIGHT, which was never rebound, and it brings her from
        // -2.5 back to 0.
        game.PlayerKey(Key.D);
        game.Seconds(0.5f);
        Assert.Equal(0f, game.RunnerPosition.X);
    }

    [Fact]
    public void A_remapped_pause_key_pauses_and_resumes_and_the_screens_keep_their_arrows()
    {
        var game = new GameHarness();
        OpenOptions(game);
        game.Tap("btnkeypause");
        game.PlayerKey(Key.Q);
        game.Tap("btnkeyleft");
        game.PlayerKey(Key.J);
        BackToMenu(game);
        // The menu's focus still moves with the arrows though the moves are on other keys.
        game.PlayerKey(Key.Down);
        Assert.NotNull(EventSystem.currentSelectedGameObject);
        game.PlayFromMenu();

        // P was the pause key until Q replaced it, so the panel has to stay closed.
        game.PlayerKey(Key.P);
        Assert.False(inthepanelpause.pauses!.panelpause!.activeSelf);
        game.PlayerKey(Key.Q);
        Assert.True(inthepanelpause.pauses.panelpause.activeSelf);
        game.PlayerKey(Key.Q);
        Assert.False(inthepanelpause.pauses.panelpause.activeSelf);
    }

    [Fact]
    public void The_options_open_over_a_paused_run_and_close_back_to_its_settings()
    {
        var game = GameHarness.PlayedFromMenu();
        game.PlayerKey(Key.Escape);
        game.Tap("btnsettingpause");
        game.Tap("btnoptions");
        Assert.True(Screen.showoptions!.activeSelf);
        game.Tap("btnkeyjump");
        game.PlayerKey(Key.Q);
        Assert.Equal("Q", KeysShown(KeyAction.Jump));
        // The keys were the screen's: the run stayed paused, its panel behind the settings.
        Assert.Equal(0f, Time.timeScale);
        // Three layers are open: options over settings over the pause panel. Each Escape takes off
        // the top one, so the checks after the presses must follow that order.
        game.PlayerKey(Key.Escape);
        Assert.False(Screen.showoptions.activeSelf);
        Assert.True(UImanager.uimanager!.showsetting!.activeSelf);
        game.PlayerKey(Key.Escape);
        Assert.True(inthepanelpause.pauses!.panelpause!.activeSelf);
    }

    /// <summary>
    /// Walks from the panel to "card" to "keyhint" by name, so renaming either object breaks this
    /// lookup.
    /// </summary>
    static string PauseHint() => inthepanelpause.pauses!.panelpause!.transform.Find("card")!.Find("keyhint")!.gameObject.GetComponent<Text>()!.text;

    [Fact]
    public void The_pause_panel_names_the_pause_key_the_player_chose_as_soon_as_it_is_chosen()
    {
        var game = GameHarness.PlayedFromMenu();
        game.PlayerKey(Key.Escape);
        // Escape is a fixed key and comes first; the second name is the bound one, P by default.
        Assert.Equal("Esc or P to resume", PauseHint());
        game.Tap("btnsettingpause");
        game.Tap("btnoptions");
        game.Tap("btnkeypause");
        game.PlayerKey(Key.K);
        game.PlayerKey(Key.Escape);
        game.PlayerKey(Key.Escape);
        Assert.True(inthepanelpause.pauses!.panelpause!.activeSelf);
        // The run was not resumed and paused again in between, so the hint must have been
        // rewritten on a panel that was already open.
        Assert.Equal("Esc or K to resume", PauseHint());
    }

    [Theory]
    // keys given to actions as the options screen gives them, the loading screen's tip
    [InlineData("", "Swipe or use the arrow keys to dodge  \u2022  Space rides a hoverboard")]
    [InlineData("Left=J Board=B", "Swipe or use J, Right, Up and Down to dodge  \u2022  B rides a hoverboard")]
    [InlineData("Jump=Digit1 Roll=Space", "Swipe or use Left, Right, 1 and Space to dodge  \u2022  Down or S rides a hoverboard")]
    public void The_loading_screen_tip_names_the_players_keys(string bindings, string tip)
    {
        // Scene 0 without the quick start keeps the loading screen, and so its tip, in place to be
        // read.
        var game = new GameHarness(scene: 0, quickStart: false);
        // Dropping empty entries lets "" mean no bindings at all, which tests the default tip.
        // "Left=J Board=B" gives two pairs, bound in that order.
        foreach (var pair in bindings.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (action, key) = (pair.Split('=')[0], pair.Split('=')[1]);
            // Bind returns null for a refused key, so this stops a case whose setup failed. In the
            // last case ROLL takes Space, the only key of BOARD, and BOARD receives Down and S in
            // exchange, hence "Down or S rides a hoverboard".
            Assert.NotNull(PlayerOptions.current.keys.Bind(Enum.Parse<KeyAction>(action), Enum.Parse<Key>(key)));
        }
        // The tip is read after a frame has run with the new bindings.
        game.Frame();
        Assert.Equal(tip, game.Find("tip").GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Each row holds the action, the key given to it, the message (null when refused) and the keys
    /// of all actions afterwards, in the order left, right, jump, roll, pause, board. Every row
    /// starts from the defaults "Left / A|Right / D|Up / W|Down / S|P|Space". In the first, JUMP
    /// gives up Up and W for A, and LEFT is left with Left.
    /// </summary>
    public static TheoryData<KeyAction, Key, string?, string> Takings() => new()
    {
        // The other action keeps its other key.
        { KeyAction.Jump, Key.A, "JUMP is on A; LEFT keeps Left", "Left|Right / D|A|Down / S|P|Space" },
        // Its only key taken, the other action gets this one's old key in exchange.
        { KeyAction.Pause, Key.Space, "PAUSE is on Space; BOARD took P", "Left / A|Right / D|Up / W|Down / S|Space|P" },
        // An action's own second key alone.
        { KeyAction.Left, Key.A, "LEFT is on A", "A|Right / D|Up / W|Down / S|P|Space" },
        // The screens' own keys are refused and nothing changes.
        { KeyAction.Roll, Key.Escape, null, "Left / A|Right / D|Up / W|Down / S|P|Space" },
        { KeyAction.Board, Key.Enter, null, "Left / A|Right / D|Up / W|Down / S|P|Space" },
    };

    [Theory]
    [MemberData(nameof(Takings))]
    public void A_key_another_action_holds_moves_over_without_leaving_an_action_keyless(KeyAction action, Key key, string? said, string after)
    {
        // Fresh bindings for each case, so the rows don't depend on one another.
        var keys = new KeyBindings();
        Assert.Equal(said, keys.Bind(action, key));
        // Comparing every action, not just the two involved, also catches a change to a bystander.
        Assert.Equal(after, string.Join("|", KeyBindings.Actions.Select(a => KeyBindings.Describe(keys.KeysOf(a)))));
    }

    [Fact]
    public void While_waiting_for_a_key_the_screens_keys_are_refused_and_Escape_cancels_without_closing()
    {
        var game = new GameHarness();
        OpenOptions(game);
        game.Tap("btnkeyroll");
        // A refused key doesn't end the wait, which is why the Escape that follows cancels it
        // instead of closing the card.
        game.PlayerKey(Key.Enter);
        Assert.StartsWith("Enter stays the screens' key", Screen.optionsmessage!.text);
        game.PlayerKey(Key.Escape);
        Assert.True(Screen.showoptions!.activeSelf);
        Assert.Equal("Down / S", KeysShown(KeyAction.Roll));
        Assert.Equal("ROLL keeps Down / S", Screen.optionsmessage.text);
        // Waiting no more, the keys move the focus again and Escape closes.
        game.PlayerKey(Key.Down);
        // Landing on the pause key's button shows that Down moved the focus and was not taken as
        // the new roll key.
        Assert.Equal("btnkeypause", EventSystem.currentSelectedGameObject?.name);
        game.PlayerKey(Key.Escape);
        Assert.False(Screen.showoptions.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_leaves_the_camera_still_in_a_stumble_and_at_height_through_the_station(bool reduced)
    {
        var game = new GameHarness();
        if (reduced)
        {
            OpenOptions(game);
            game.Tap("btnreducedmotion");
            BackToMenu(game);
        }
        game.PlayFromMenu();
        // Taken before the stumble, to be compared at the end: the option may change the camera
        // but not the pace of the run.
        float speed = Playermuving.speedmuving;
        var cam = Camerafolow.camfolowplayer!;
        Solid(game, Tags.Ship, 1.5f);
        float furthest = 0f;
        for (int f = 0; f < 30; f++)
        {
            game.Frame();
            // The gap between the camera and the object it follows is the shake. The largest over
            // 30 frames is kept, because a shaking camera can be close to its place in any single
            // frame.
            furthest = MathF.Max(furthest, Vector3.Distance(cam.transform.position, cam.folowtofly!.transform.position));
        }
        // Without a stumble the reduced case would pass having tested nothing.
        Assert.True(game.Runner.touchtheship, "no stumble");
        if (reduced) Assert.True(furthest < 1e-4f, $"the camera moved {furthest} off its place");
        else Assert.True(furthest > 0.1f, $"the camera shook only {furthest}");

        game.Seconds(1f);
        // The station's zone, long enough to be inside it a while.
        Trigger(game, Tags.Dowleft, 2f).GetComponent<BoxCollider>()!.size = new Vector3(1f, 1f, 20f);
        game.Seconds(0.3f);
        // Inside the zone the camera's height normally goes to 0; with reduced motion it stays at
        // 3.
        Assert.Equal(reduced ? 3f : 0f, Perencamera.managerscen!.height);
        // The run itself is the same.
        Assert.Equal(speed, Playermuving.speedmuving);
    }

    /// <summary>
    /// Remembers the last levels it was given and leaves the voices to a silent backend, so volumes
    /// can be checked without sound.
    /// </summary>
    sealed class LevelsBackend : IAudioBackend
    {
        readonly SilentAudioBackend silent = new();
        /// <summary>
        /// Starts at -1, outside the range of a level, so a backend that was never told anything
        /// can't be mistaken for one set to 0 or 1.
        /// </summary>
        public (float music, float effects) Levels = (-1f, -1f);
        public bool Audible => false;
        public void Load(AudioClip clip) { }
        public IAudioVoice? CreateVoice(AudioClip clip) => silent.CreateVoice(clip);
        public void SetLevels(float music, float effects) => Levels = (music, effects);
        public void Dispose() { }
    }

    [Fact]
    public void The_volume_sliders_reach_the_audio_backend_by_keys_and_only_the_music_clip_is_music()
    {
        var backend = new LevelsBackend();
        // The backend goes in before the boot so that it receives the levels sent at the start;
        // the next check expects them to have replaced the -1s.
        var game = new GameHarness(beforeBoot: engine => engine.Audio.SetBackend(backend));
        Assert.Equal((1f, 1f), backend.Levels);
        OpenOptions(game);
        // The music slider is where the keys start; Left lowers it a tenth at a time.
        for (int i = 0; i < 3; i++) game.PlayerKey(Key.Left);
        game.PlayerKey(Key.Down);
        // Down has moved the focus to the effects slider. Five steps of a tenth take it from 100%
        // to 50%, as three took the music to 70%.
        for (int i = 0; i < 5; i++) game.PlayerKey(Key.Left);

        Assert.Equal(0.7f, backend.Levels.music, 3);
        Assert.Equal(0.5f, backend.Levels.effects, 3);
        Assert.Equal(("70%", "50%"), (Screen.musicvalue!.text, Screen.effectsvalue!.text));
        Assert.True(game.Engine.Audio.GetClip(SoundNames.MusicClip).music);
        Assert.False(game.Engine.Audio.GetClip(SoundNames.CoinClip).music);
    }

    [Fact]
    public void The_UI_size_scales_the_screens()
    {
        var game = new GameHarness();
        // The close button's width in a 1280 by 720 window stands for the size of the whole
        // screen.
        float Width() => Screen.btncloseoptions!.ScreenRect(1280, 720).width;
        OpenOptions(game);
        // The card has popped in.
        game.Seconds(1f);
        // Measured once the card is at rest, since a width read while it still grows would spoil
        // the ratio below.
        float before = Width();
        game.PlayerKey(Key.Down);
        game.PlayerKey(Key.Down);
        // Two presses of Down lead from the music slider to the UI size, and these six raise it
        // from 100% to 130%.
        for (int i = 0; i < 6; i++) game.PlayerKey(Key.Right);

        Assert.Equal("130%", Screen.uiscalevalue!.text);
        Assert.Equal(before * 1.3f, Width(), 2);
    }

    [Fact]
    public void The_colour_safe_and_sound_cue_switches_reach_the_track_and_the_markers_at_once()
    {
        // Counts only marks that are active and enabled, and gathers them anew at each call
        // because the track changes during a run.
        static List<ColourSafeMark> Marks(GameHarness game) => game.Engine.AllComponents.OfType<ColourSafeMark>().Where(m => m.isActiveAndEnabled).ToList();
        var game = new GameHarness();
        OpenOptions(game);
        game.Tap("btncoloursafe");
        game.Tap("btnsoundcues");
        Assert.Equal(("ON", "ON", true, true), (Screen.coloursafe!.text, Screen.soundcues!.text, ColourSafe.on, SoundCues.on));
        BackToMenu(game);
        game.PlayFromMenu();
        game.Seconds(1f);
        Assert.Contains(Marks(game), m => m.shown);

        // Switched off from the pause's settings, the laid track loses its marks.
        game.PlayerKey(Key.Escape);
        game.Tap("btnsettingpause");
        game.Tap("btnoptions");
        game.Tap("btncoloursafe");
        // The marks are checked after a frame has run with the switch off.
        game.Frame();
        Assert.False(ColourSafe.on);
        // Both the flag and the badge object have to be off; a mark that has no badge counts as
        // off.
        Assert.All(Marks(game), m => Assert.False(m.shown || (m.badge?.activeSelf ?? false)));
    }

    /// <summary>
    /// Starts the game with the given folder as its data directory, so files placed there
    /// beforehand are read at boot. The caller owns the boot and must dispose it before deleting
    /// the folder.
    /// </summary>
    static GameHarness OnFolder(string folder, out GameBoot boot)
    {
        boot = GameBoot.Open(new BootOptions { Game = RailDashGame.Definition, DataDirectory = folder, Switches = [RailDashGame.QuickStartSwitch] });
        return new GameHarness(boot: boot);
    }

    [Fact]
    public void The_options_are_saved_in_their_own_file_and_read_back_at_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("raildash-options-").FullName;
        try
        {
            var game = OnFolder(folder, out var boot);
            // The first boot is disposed before its files are inspected and before the second one
            // opens the same folder.
            using (boot)
            {
                OpenOptions(game);
                // The music slider has the focus when the card opens, so one Left makes it 90.
                game.PlayerKey(Key.Left);
                game.Tap("btnreducedmotion");
                game.Tap("btnsoundcues");
                game.Tap("btnkeyroll");
                game.PlayerKey(Key.X);
                game.PlayerKey(Key.Escape);
            }
            Assert.True(File.Exists(Path.Combine(folder, PlayerOptions.FileName)));
            // Neither the deployment's settings nor the progress hold any of it.
            Assert.False(File.Exists(Path.Combine(folder, GameSettings.FileName)));
            Assert.DoesNotContain("musicVolume", File.ReadAllText(Path.Combine(folder, PreferenceStore.FileName)));

            game = OnFolder(folder, out boot);
            using (boot)
            {
                var o = PlayerOptions.current;
                // Covers untouched options too: effects stay at 100, the colour-safe switch off
                // and the UI size at 100.
                Assert.Equal((90, 100, true, false, true, 100), (o.musicVolume, o.effectsVolume, o.reducedMotion, o.colourSafe, o.soundCues, o.uiScale));
                Assert.Equal(new[] { Key.X }, o.keys.KeysOf(KeyAction.Roll));
                Assert.Equal(0.9f, game.Engine.Audio.MusicLevel, 3);
                Assert.Equal((false, true), (ColourSafe.on, SoundCues.on));
                OpenOptions(game);
                Assert.Equal(("X", "90%", "ON"), (KeysShown(KeyAction.Roll), Screen.musicvalue!.text, Screen.reducedmotion!.text));
            }
        }
        finally
        {
            // The log is closed before the delete, because on Windows a file still open in the
            // folder would make it fail.
            Log.CloseFile();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Pairs a file's content with the text its log line must contain. The word "folder" is a
    /// marker, not content: it asks for a directory with the file's name.
    /// </summary>
    public static TheoryData<string, string> BadFiles() => new()
    {
        { "{ \"musicVolume\": 40,", "is not valid JSON" },
        { "[1, 2]", "holds Array, not an object" },
        { "folder", "is a folder, not a file" },
        // A screen key, and a key twice: the keys as a whole keep their defaults, the rest is read.
        { "{\"musicVolume\": \"loud\", \"uiScale\": 500, \"effectsVolume\": 30, \"keys\": {\"left\": [\"Escape\"]}}", "musicVolume, uiScale, keys not understood" },
        { "{\"effectsVolume\": 30, \"keys\": {\"left\": [\"J\"], \"right\": [\"J\"], \"jump\": [\"Up\"], \"roll\": [\"Down\"], \"pause\": [\"P\"], \"board\": [\"Space\"]}}", "keys not understood" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_options_file_gives_one_log_line_and_the_defaults(string content, string problem)
    {
        var folder = Directory.CreateTempSubdirectory("raildash-options-").FullName;
        try
        {
            string path = Path.Combine(folder, PlayerOptions.FileName);
            if (content == "folder") Directory.CreateDirectory(path);
            else File.WriteAllText(path, content);
            // Throws away lines logged earlier, as the log is shared and they would upset the
            // count below.
            Log.Drain(new List<string>());
            var game = OnFolder(folder, out var boot);
            using (boot)
            {
                var lines = new List<string>();
                Log.Drain(lines);
                var ours = lines.Where(l => l.StartsWith("options:")).ToList();
                // Exactly one line is wanted even when several options are bad, as in
                // "musicVolume, uiScale, keys not understood".
                Assert.True(ours.Count == 1 && ours[0].Contains(problem), string.Join("\n", ours));
                var o = PlayerOptions.current;
                // Only the two contents that parse as an object name effectsVolume. There its 30
                // is kept beside the rejected values; in the other cases it stays at 100.
                bool partly = content.Contains("effectsVolume");
                Assert.Equal((100, partly ? 30 : 100, 100), (o.musicVolume, o.effectsVolume, o.uiScale));
                Assert.True(o.keys.IsDefault);
                // The game plays on with the defaults.
                game.PlayFromMenu();
                game.PlayerKey(Key.Left);
                game.Seconds(0.5f);
                Assert.Equal(-2.5f, game.RunnerPosition.X);
            }
        }
        finally
        {
            Log.CloseFile();
            Directory.Delete(folder, recursive: true);
        }
    }
}
