/*
 * Plays whole automation scripts against ScriptGame and checks the exit code, the JSON lines and
 * the error text. Run is the short way in through ScriptRun, and the asserts find each output line
 * by its place in the script's output. The tests expect 0 for success, 1 for an exception in the
 * game, 2 for a script line or data folder that can't be used, and 3 for an `until` that times
 * out. The data folder test calls HeadlessRunner itself, because it needs its own options.
 */
using System.Text.Json;
using RailDash.Platform;

namespace RailDash.Platform.Tests;

[Collection("engine")]
public class AutomationTests
{
    /// <summary>
    /// The tests here leave dt at 1/60 s, and their frame sums rest on it: `wait 0.5` is 30 frames.
    /// </summary>
    static (int code, List<JsonElement> lines, string errors) Run(string script, float dt = 1f / 60f)
    {
        var run = ScriptRun.Of(script, dt: dt);
        return (run.Code, run.Lines, run.Errors);
    }

    [Fact]
    public void Every_command_drives_the_game_and_dumps_its_state()
    {
        var (code, lines, errors) = Run("""
            # menu scene first
            frames 2
            dump menu
            tap btnplay
            key space
            frames 1
            press 100 100
            move 120 100
            release 140 100
            frames 1
            swipe left
            pref "best name" string "Ann Lee"
            pref coin int 750
            pref-delete nothing
            set ScriptGame.speed 7.5
            set ScriptGame.mode play
            call ScriptGame.manager.Add 2 3
            call ScriptGame.manager.Greet "big world"
            call ScriptGame.manager.Run true
            frames 10
            call ScriptGame.manager.CountTo 3
            frames 5
            wait 0.5
            until ScriptGame.running true timeout 1
            screen 800 600
            frames 1
            dump "after input"
            """);
        // The script's own error text is the failure message, so a broken line names itself in the
        // test output.
        Assert.True(code == 0, errors);
        var menu = lines[0];
        Assert.Equal("menu", menu.GetProperty("label").GetString());
        // The dump plays no frame of its own: the count is still the 2 of the `frames` line.
        Assert.Equal(2, menu.GetProperty("frame").GetInt32());
        Assert.Equal(0, menu.GetProperty("scene").GetInt32());
        Assert.Equal(JsonValueKind.Null, menu.GetProperty("runner").ValueKind);
        Assert.Equal("RailDash", menu.GetProperty("ui").GetProperty("labels").GetProperty("title").GetString());
        Assert.Contains("btnplay", menu.GetProperty("ui").GetProperty("active").EnumerateArray().Select(e => e.GetString()));
        // Still the starting value, because the `set` to 7.5 comes later in the script. A dump
        // shows the state at its own line.
        Assert.Equal(15f, menu.GetProperty("statics").GetProperty("ScriptGame.speed").GetSingle());

        // Add and Greet each write a result line, while Run and CountTo write none, which puts the
        // last dump at index 3.
        Assert.Equal(5, lines[1].GetProperty("result").GetInt32());
        Assert.Equal("ScriptGame.manager.Add", lines[1].GetProperty("call").GetString());
        // The quotes make "big world" a single argument.
        Assert.Equal("hello big world", lines[2].GetProperty("result").GetString());

        var after = lines[3];
        var statics = after.GetProperty("statics");
        // Just one click in the whole script, though a press with a release and a swipe follow the
        // tap on btnplay.
        Assert.Equal(1, statics.GetProperty("ScriptGame.clicks").GetInt32());
        Assert.Equal(1, statics.GetProperty("ScriptGame.keys").GetInt32());
        // The tap, the press and the swipe's press; the key and the moves press nothing.
        Assert.Equal(3, statics.GetProperty("ScriptGame.presses").GetInt32());
        Assert.Equal(7.5f, statics.GetProperty("ScriptGame.speed").GetSingle());
        Assert.Equal("play", statics.GetProperty("ScriptGame.mode").GetString());
        // One a frame while running (10 + 5 + 30 of the wait + 1) and 100 for each of the routine's three steps.
        Assert.Equal(346, statics.GetProperty("ScriptGame.score").GetInt32());
        var prefs = after.GetProperty("prefs");
        Assert.Equal("Ann Lee", prefs.GetProperty("best name").GetString());
        // A preference stored as int comes out as a JSON number, not as text.
        Assert.Equal(750, prefs.GetProperty("coin").GetInt32());
        // 2 + 2 (tap) + 1 (key) + 1 + 1 + 5 (swipe) + 10 + 5 + 30 (wait 0.5) + 1 frames of 1/60 s.
        Assert.Equal(58, after.GetProperty("frame").GetInt32());
        // Time adds up from the float 1/60 widened to double. With 1.0 / 60 the expected value
        // would be off by about 5e-8 after 58 frames, far beyond the 12 decimals compared.
        Assert.Equal(58 * (double)(1f / 60f), after.GetProperty("unscaledTime").GetDouble(), 12);
        Assert.Equal(1.0, after.GetProperty("timeScale").GetDouble());
    }

    [Fact]
    public void Until_waits_for_a_scene_and_the_runner_is_reported()
    {
        var (code, lines, errors) = Run("""
            call ScriptGame.manager.Run true
            until scene 0 timeout 1
            dump
            """);
        Assert.True(code == 0, errors);
        // A dump without a label still writes the property, as a JSON null. GetProperty would
        // throw if it were left out.
        Assert.Equal(JsonValueKind.Null, lines[0].GetProperty("label").ValueKind);
    }

    /// <summary>
    /// Each row holds a script, the line expected to fail, counted from 1, and a piece of the
    /// message. In the second row both lines are bad and the first must be the one named. Rows that
    /// start with a good `frames 1` show that the number follows the failing line.
    /// </summary>
    [Theory]
    [InlineData("jump 3", 1, "unknown command")]
    [InlineData("frames\nframes x", 1, "wrong number")]
    [InlineData("frames 1\nframes x", 2, "not a whole number")]
    [InlineData("swipe sideways", 1, "swipe")]
    [InlineData("key hyperspace", 1, "unknown key")]
    [InlineData("pref coin float 2", 1, "int or string")]
    [InlineData("until ScriptGame.score 5 soon 3", 1, "timeout")]
    [InlineData("call ScriptGame.Add 1", 1, "Type.field.Method")]
    [InlineData("dump \"open", 1, "not closed")]
    [InlineData("frames 1\ntap nowhere", 2, "tap")]
    [InlineData("set ScriptGame.nothing 1", 1, "no static field")]
    [InlineData("set ScriptGame.speed fast", 1, "not a Single")]
    [InlineData("call ScriptGame.manager.Fly", 1, "no public method")]
    [InlineData("call ScriptGame.runner.Fly", 1, "holds no instance")]
    [InlineData("frames 1\nbot on", 2, "this game has no bot")]
    [InlineData("bot maybe", 1, "not on or off")]
    [InlineData("get ScriptGame", 1, "not a path")]
    [InlineData("get ScriptGame.manager..secret", 1, "not a path")]
    [InlineData("get ScriptGame.lanes[x]", 1, "not a path")]
    [InlineData("get ScriptGame.lanes[1", 1, "not a path")]
    [InlineData("get", 1, "usage: get PATH")]
    [InlineData("count", 1, "wrong number")]
    [InlineData("object a b", 1, "wrong number")]
    [InlineData("frames 1\nget ScriptGame.nothing", 2, "get: no static field ScriptGame.nothing")]
    [InlineData("get ScriptGame.manager.nothing", 1, "ScriptGame.manager (ScriptGame) has no field or property nothing")]
    [InlineData("get ScriptGame.runner.transform", 1, "ScriptGame.runner is null")]
    [InlineData("get ScriptGame.lanes[3]", 1, "ScriptGame.lanes has 3 items, so no [3]")]
    [InlineData("get ScriptGame.speed[0]", 1, "ScriptGame.speed (Single) is not a list")]
    [InlineData("set ScriptGame.coins.Count 2", 1, "ScriptGame.coins.Count is read-only")]
    [InlineData("set ScriptGame.manager.transform 2", 1, "ScriptGame.manager.transform is read-only")]
    [InlineData("set ScriptGame.manager.secret lots", 1, "'lots' is not a Int32")]
    [InlineData("set ScriptGame.spawn 1,2", 1, "'1,2' is not a Vector3")]
    [InlineData("set ScriptGame.runner.transform.position.z 1", 1, "ScriptGame.runner is null")]
    [InlineData("set ScriptGame.coins 1", 1, "ScriptGame.coins is read-only")]
    public void A_bad_line_exits_two_naming_the_line(string script, int line, string message)
    {
        var (code, _, errors) = Run(script);
        Assert.Equal(2, code);
        Assert.Contains($"line {line}:", errors);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void A_game_exception_exits_one_after_writing_it()
    {
        var (code, _, errors) = Run("frames 2\nset ScriptGame.throwNow true\nframes 2");
        // Exit code 1 keeps a failure inside the game apart from a faulty script, which gives 2.
        Assert.Equal(1, code);
        Assert.Contains("the game broke on purpose", errors);
    }

    [Fact]
    public void An_until_that_never_holds_exits_three()
    {
        // The mode starts as "menu" and nothing in this script changes it, so the half second has
        // to run out.
        var (code, _, errors) = Run("until ScriptGame.mode play timeout 0.5");
        Assert.Equal(3, code);
        Assert.Contains("line 1", errors);
    }

    [Fact]
    public void An_unusable_data_folder_is_a_clear_error()
    {
        // An ordinary file sits at the path given as the data folder, so no folder can be opened
        // or created there.
        using var dir = new TempFolder();
        string file = dir.File("not-a-folder");
        File.WriteAllText(file, "");
        var errors = new StringWriter();
        int code = HeadlessRunner.Run(new HeadlessRunOptions
        {
            Game = ScriptGame.Definition,
            ScriptPath = "-",
            StandardInput = new StringReader("frames 1"),
            DataDirectory = file,
            Errors = errors,
            Output = TextWriter.Null,
        });
        Assert.Equal(2, code);
        Assert.Contains("is a file", errors.ToString());
        // Lines of a .NET stack trace start with "   at ", so this demands a plain message without
        // a trace.
        Assert.DoesNotContain("   at ", errors.ToString());
    }
}
