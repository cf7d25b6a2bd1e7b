/*
 * Runs short scripts through ScriptRun and compares the JSON that the inspection commands write,
 * mostly as raw text, so that property order and number format count too. Each `get`, `count` and
 * `object` adds one output line in script order, while the `set`, `bot` and `call` lines used here
 * add none; the indexes into Lines rest on that. Expected values are the starting state of
 * ScriptGame, changed only by the script itself, and Succeeded stands between each run and its
 * checks.
 */
using System.Text.Json;
using RailDash.Platform;

namespace RailDash.Platform.Tests;

/// <summary>`get`, `set` on a path, `count`, `object` and `bot`: what a script reads and changes of the game.</summary>
[Collection("engine")]
public class InspectionCommandTests
{
    /// <summary>
    /// Goes in front of scripts that need the runner, which is null in the menu scene. The `until`
    /// is needed because a scene load takes effect only after a frame, and the closing line break
    /// lets commands be appended.
    /// </summary>
    const string ToPlay = "call ScriptGame.manager.Play\nuntil scene 1 timeout 1\n";

    /// <summary>
    /// Raw text keeps a number apart from a string: 15 and "15" differ, and "menu" keeps its
    /// quotes.
    /// </summary>
    static string Value(JsonElement line) => line.GetProperty("value").GetRawText();

    /// <summary>
    /// The rows pair a path with its exact JSON. Indexes start at 0, and member names match in any
    /// case, as Count and count or Lives and LIVES show. An object, component or transform is
    /// written as a short summary of its GameObject, with the type telling them apart.
    /// </summary>
    [Theory]
    [InlineData("ScriptGame.speed", "15")]
    [InlineData("ScriptGame.mode", "\"menu\"")]
    [InlineData("ScriptGame.runner", "null")]
    [InlineData("ScriptGame.spawn", "[0,0,0]")]
    [InlineData("ScriptGame.lanes", "[-2,0,2]")]
    [InlineData("ScriptGame.lanes[2]", "2")]
    [InlineData("ScriptGame.lanes.Count", "3")]
    [InlineData("ScriptGame.coins.Count", "3")]
    [InlineData("ScriptGame.coins.count", "3")]
    [InlineData("ScriptGame.coins[1].transform.position.x", "2")]
    [InlineData("ScriptGame.coins[2].activeSelf", "false")]
    [InlineData("ScriptGame.coins[0]", """{"name":"coin0","type":"GameObject","active":true,"activeInHierarchy":true,"tag":"Coin","position":[0,1,10]}""")]
    [InlineData("ScriptGame.manager", """{"name":"Manager","type":"ScriptGame","active":true,"activeInHierarchy":true,"tag":"Untagged","position":[0,0,0]}""")]
    [InlineData("ScriptGame.manager.transform", """{"name":"Manager","type":"Transform","active":true,"activeInHierarchy":true,"tag":"Untagged","position":[0,0,0]}""")]
    [InlineData("ScriptGame.manager.secret", "42")]
    [InlineData("ScriptGame.manager.Lives", "3")]
    [InlineData("ScriptGame.manager.LIVES", "3")]
    [InlineData("ScriptGame.manager.gameObject.name", "\"Manager\"")]
    public void Get_follows_a_path_and_writes_the_value(string path, string json)
    {
        var run = ScriptRun.Of($"get {path}").Succeeded();
        var line = Assert.Single(run.Lines);
        // The path is echoed as it was typed, not in the spelling of the member found.
        Assert.Equal(path, line.GetProperty("get").GetString());
        Assert.Equal(json, Value(line));
    }

    [Fact]
    public void Get_writes_at_most_a_thousand_items_of_a_list_but_counts_them_all()
    {
        // The list has 1500 items, so index 1499 is the last. The limit applies to what is
        // written, not to what can be counted or reached.
        var run = ScriptRun.Of("get ScriptGame.steps\nget ScriptGame.steps.Count\nget ScriptGame.steps[1499]").Succeeded();
        var items = run.Lines[0].GetProperty("value").EnumerateArray().Select(e => e.GetInt32()).ToList();
        Assert.Equal(Enumerable.Range(0, 1000), items);
        Assert.Equal(("1500", "1499"), (Value(run.Lines[1]), Value(run.Lines[2])));
    }

    [Fact]
    public void Set_puts_the_runner_at_a_place_and_changes_values_on_the_way_not_copies()
    {
        // A position is a struct, so setting its x has to be written back to the transform:
        // 0,1.17,99 followed by x 2.5 must read [2.5,1.17,99]. A change made to a copy would leave
        // the 0. The same goes for spawn.y and spawn.Z.
        var run = ScriptRun.Of(ToPlay + """
            set ScriptGame.runner.transform.position 0,1.17,99
            set ScriptGame.runner.transform.position.x 2.5
            set ScriptGame.spawn.y 4
            set ScriptGame.spawn.Z -1
            set ScriptGame.lanes[0] -3
            set ScriptGame.manager.secret 7
            set ScriptGame.manager.lives 5
            set ScriptGame.mode "far away"
            frames 1
            get ScriptGame.runner.transform.position
            get ScriptGame.spawn
            get ScriptGame.lanes
            get ScriptGame.manager.secret
            get ScriptGame.manager.Lives
            dump
            """).Succeeded();
        // The five `get` lines come first, which leaves the dump at index 5.
        Assert.Equal(
            new[] { "[2.5,1.17,99]", "[0,4,-1]", "[-3,0,2]", "7", "5" },
            run.Lines.Take(5).Select(Value));
        var dump = run.Lines[5];
        var runner = dump.GetProperty("runner");
        // The dump must agree with `get` on the runner's place, read here as separate x, y and z.
        Assert.Equal((2.5f, 1.17f, 99f), (runner.GetProperty("x").GetSingle(), runner.GetProperty("y").GetSingle(), runner.GetProperty("z").GetSingle()));
        Assert.Equal("far away", dump.GetProperty("statics").GetProperty("ScriptGame.mode").GetString());
    }

    [Fact]
    public void Count_and_object_see_live_scene_objects_active_or_not()
    {
        var run = ScriptRun.Of("""
            count Coin
            count Nothing
            object coin2
            object nobody
            call ScriptGame.manager.DropCoin
            frames 1
            count Coin
            object coin0
            """).Succeeded();
        // The total includes inactive objects: coin2 is switched off, so 2 of 3 are active.
        Assert.Equal("""{"count":"Coin","active":2,"total":3}""", run.Lines[0].GetRawText());
        // A tag that nothing carries gives zeros and an unknown name gives a null `first`; neither
        // stops the script, unlike a bad path in `get`.
        Assert.Equal("""{"count":"Nothing","active":0,"total":0}""", run.Lines[1].GetRawText());
        Assert.Equal("""{"object":"coin2","matches":1,"first":{"name":"coin2","type":"GameObject","active":false,"activeInHierarchy":false,"tag":"Coin","position":[4,1,12]}}""", run.Lines[2].GetRawText());
        Assert.Equal("""{"object":"nobody","matches":0,"first":null}""", run.Lines[3].GetRawText());
        // With coin0 gone, the active coin1 and the inactive coin2 remain: 1 of 2.
        Assert.Equal("""{"count":"Coin","active":1,"total":2}""", run.Lines[4].GetRawText());
        Assert.Equal("""{"object":"coin0","matches":0,"first":null}""", run.Lines[5].GetRawText());
    }

    [Fact]
    public void Bot_turns_the_games_bot_on_and_off_where_the_game_has_one()
    {
        // Needs the definition that has a bot; with the usual one `bot on` ends the script with an
        // error. Reading botOn after each command shows that both reached the game.
        var run = ScriptRun.Of("bot on\nget ScriptGame.botOn\nbot off\nget ScriptGame.botOn", ScriptGame.DefinitionWithBot).Succeeded();
        Assert.Equal(new[] { "true", "false" }, run.Lines.Select(Value));
    }
}
