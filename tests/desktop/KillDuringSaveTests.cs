using System.Diagnostics;
using RailDash.Bench;

namespace RailDash.Desktop.Tests;

/// <summary>The real executable killed while it saves, a few dozen times; the benchmarks' kill-saves does a thousand.</summary>
public class KillDuringSaveTests
{
    [Fact]
    public void Every_start_after_a_kill_during_saves_reads_a_whole_store_holding_every_committed_value()
    {
        string root = Path.Combine(Path.GetTempPath(), "raildash-kill-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Three folders at once, eight kills each, one copy after the other on each folder.
            var tallies = Enumerable.Range(0, 3).AsParallel().Select(w =>
            {
                var killer = new SaveKiller(() =>
                {
                    var info = new ProcessStartInfo(WindowRun.DotnetHost());
                    info.ArgumentList.Add(WindowRun.Dll);
                    return info;
                }, Path.Combine(root, $"folder{w}"), seed: w + 1, maxDelayMs: 500);
                return killer.Run(8);
            }).ToList();
            var all = new SaveKiller.Tally();
            foreach (var t in tallies) all.Add(t);

            Assert.True(all.Problems.Count == 0, string.Join("\n", all.Problems));
            Assert.Equal((24, 24, 24, 0), (all.Kills, all.StoresValid, all.StartsChecked, all.ValuesLost));
            // The kills did land inside saves, after saves had been committed.
            Assert.True(all.KilledInsideSave > 0 && all.Committed > 24, all.ToString());
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }
}
