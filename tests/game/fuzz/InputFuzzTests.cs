using Xunit.Abstractions;

namespace RailDash.Game.Tests;

/// <summary>
/// The input fuzz in short: a few seeds of random pointer, key, pad and window input over the whole
/// game, every frame's invariants checked (the long run is the benchmark's `fuzz`).
/// </summary>
public class InputFuzzTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_input_over_the_whole_game_breaks_no_invariant(int seed)
    {
        var o = InputFuzz.Play(seed, 40, GameHarness.RestoreStatics);
        output.WriteLine($"seed {seed}: {o.Frames} frames, {o.PlayFrames} in play, {o.BotFrames} bot, {o.EventsPushed} events, {o.Runs} runs, {o.Deaths} deaths, farthest {o.FarthestZ:F0}, lanes {o.LaneMovesChecked}, objects {o.MostObjects}, screens {string.Join(", ", o.Screens)}");
        Assert.True(o.Failure == null, o.Failure);
    }
}
