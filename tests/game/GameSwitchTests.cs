using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The game's own switches, given as a host hands them over from the command line, from the first scene on.</summary>
public class GameSwitchTests
{
    static HeadlessHost Launch(params string[] switches)
    {
        GameHarness.RestoreStatics();
        var host = new HeadlessHost(GameBoot.Open(new BootOptions { Game = RailDashGame.Definition, InMemory = true, Prefs = GameHarness.ReturningPlayer(), Switches = switches }), GameHarness.Dt);
        host.Boot(0);
        return host;
    }

    static bool MenuOpen => SceneManager.LoadedSceneIndex == 1
        && GameObject.Find(nameof(UImanager.panelmain)) != null && GameObject.Find(nameof(UImanager.paneloading)) == null;

    [Theory]
    [InlineData(true, "--quick-start")]
    [InlineData(false)]
    [InlineData(false, "--quick")]
    public void Only_the_quick_start_switch_skips_both_timed_loading_bars(bool skipped, params string[] switches)
    {
        var host = Launch(switches);

        host.RunFor(1f);

        // Either bar alone lasts 15 s: the menu within a second means both were skipped.
        Assert.Equal(skipped, MenuOpen);
    }

    [Theory]
    [InlineData(true, "--quick-start", "--autoplay")]
    [InlineData(false, "--quick-start")]
    public void The_autoplay_switch_has_the_bot_start_a_run_from_the_menu(bool plays, params string[] switches)
    {
        var host = Launch(switches);

        Assert.Equal(plays, host.RunUntil(() => Playermuving.isplay, 10f));
    }
}
