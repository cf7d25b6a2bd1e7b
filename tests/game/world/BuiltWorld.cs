namespace RailDash.Game.Tests;

/// <summary>The game scene of a returning player at the moments the world's tests start from.</summary>
public static class BuiltWorld
{
    /// <summary>After the initial build, the warm-up and the start layouts with their coins, before any run.</summary>
    public static (GameHarness game, Makesupway gen) Settled()
    {
        var game = new GameHarness();
        game.Seconds(6f);
        return (game, Makesupway.makemap!);
    }

    /// <summary>Just after the warm-up has handed every layout over, before anything is hidden or moved.</summary>
    public static (GameHarness game, Makesupway gen) WarmedUp()
    {
        var game = new GameHarness();
        var gen = Makesupway.makemap!;
        for (int i = 0; i < 600 && gen.allemty.Count < 205; i++) game.Frame();
        return (game, gen);
    }
}
