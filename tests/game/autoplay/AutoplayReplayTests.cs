using System.Globalization;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>A run played again from the keys the bot pressed, with the bot off, on the same seed.</summary>
public class AutoplayReplayTests
{
    const int Frames = 1500;

    [Fact]
    public void The_bot_s_keys_replayed_with_the_bot_off_play_the_same_run()
    {
        var (events, botRun) = Play(null);
        // The bot started the run from the menu and changed lanes in it: the replay has keys to follow.
        Assert.Contains(events, e => e.Kind == InputEventKind.KeyDown && e.Key == Key.Enter);
        Assert.Contains(events, e => e.Kind == InputEventKind.KeyDown && e.Key is Key.Left or Key.Right);

        var (_, replayed) = Play(events);

        Assert.Equal(botRun, replayed);
    }

    /// <summary>From the menu, the bot playing (its keys recorded) or the given keys replayed; the run's end state.</summary>
    static (IReadOnlyList<InputEvent> events, string end) Play(IReadOnlyList<InputEvent>? replayed)
    {
        var game = new GameHarness();
        var recorder = replayed == null ? new InputRecorder(game.Engine) : null;
        var replay = replayed != null ? new InputReplay(game.Engine, replayed) : null;
        Autoplay.IsOn = replay == null;
        try
        {
            for (int f = 0; f < Frames; f++)
            {
                replay?.PushDue();
                game.Frame();
            }
        }
        finally
        {
            Autoplay.IsOn = false;
            recorder?.Stop();
        }
        Assert.True(Playermuving.isplay, "the run ended");
        var at = game.RunnerPosition;
        return (recorder?.Events ?? [], string.Create(CultureInfo.InvariantCulture,
            $"runner at ({at.X:R}, {at.Y:R}, {at.Z:R}), score {UImanager.coinmuving}, {UImanager.coin} coins, {UImanager.uimanager!.DeathsThisRun} deaths"));
    }
}
