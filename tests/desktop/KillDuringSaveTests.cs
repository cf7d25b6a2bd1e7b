/*
 * Runs the built game as separate processes on temporary folders and checks the preference store
 * they leave behind. One test gives `SaveKiller` a factory for start commands, lets three killers
 * work in parallel on their own folders and adds up their tallies. The other starts two processes
 * on one shared folder, tells owner from refused copy by their error output, then reads
 * `prefs.json` itself. Each test works under a root with a fresh GUID in its name and deletes it
 * in a `finally`.
 */
using System.Diagnostics;
using System.Text.Json;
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
                // Each worker has its own folder and seed (1, 2, 3), so the parallel killers share
                // no store.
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

            // Checked before the counts so that a failure prints the problems themselves; the 24
            // below is 3 folders times 8 kills.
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

    [Fact]
    public void Two_copies_saving_on_one_data_folder_at_once_leave_the_store_of_the_one_that_has_it()
    {
        string root = Path.Combine(Path.GetTempPath(), "raildash-two-copies-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine(root, "data");
        Directory.CreateDirectory(folder);
        try
        {
            var copies = new[] { "a", "b" }.Select(counter =>
            {
                // The script writes 1 to 2000 in turn under the copy's own key, so a finished
                // owner must hold exactly 2000 and the key present shows who wrote.
                string script = Path.Combine(root, counter + ".script");
                File.WriteAllLines(script, new[] { "bot on" }.Concat(Enumerable.Range(1, 2000).Select(n => $"pref {counter} int {n}")));
                var info = new ProcessStartInfo(WindowRun.DotnetHost()) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
                foreach (string a in new[] { WindowRun.Dll, "--headless", "--quick-start", "--data-dir", folder, "--script", script }) info.ArgumentList.Add(a);
                var p = Process.Start(info)!;
                // Both pipes are drained from the start: a child blocked on a full pipe would
                // never exit, and the wait below would time out.
                return (counter, p, errors: p.StandardError.ReadToEndAsync(), output: p.StandardOutput.ReadToEndAsync());
            }).ToList();
            foreach (var c in copies) Assert.True(c.p.WaitForExit(120_000));

            var refused = copies.Where(c => c.errors.Result.Contains("in use by another copy of the game")).ToList();
            var owner = Assert.Single(copies, c => !refused.Contains(c));
            Assert.Single(refused);
            // Being refused is an orderly exit too: both copies must return 0.
            Assert.All(copies, c => Assert.Equal(0, c.p.ExitCode));
            // The store is whole and is the owner's alone: the other copy's saves never reached it.
            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, "prefs.json")));
            Assert.Equal(2000, doc.RootElement.GetProperty(owner.counter).GetInt32());
            Assert.False(doc.RootElement.TryGetProperty(refused[0].counter, out _));
            // Neither a temporary file nor a store set aside as corrupt may remain.
            Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp") || f.Contains(".corrupt-"));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
