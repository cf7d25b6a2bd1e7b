using System.Diagnostics;
using System.Globalization;

namespace RailDash.Bench;

/// <summary>
/// The kill harness at length: builds the game's executable (Release, as players get it) unless one is
/// given, then kills copies of it while they save (<see cref="SaveKiller"/>), several data folders at
/// once, each folder's copies one after the other. Exit code 1 if any store was broken or any
/// committed value lost. Run with:
/// dotnet run -c Release --project bench/RailDash.Bench -- kill-saves [kills] [folders at once] [seed] [--exe PATH]
/// </summary>
public static class KillSaves
{
    public static int Run(string[] args)
    {
        string? exe = null;
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--exe" && i + 1 < args.Length) exe = args[++i];
            else rest.Add(args[i]);
        }
        int kills = rest.Count > 0 ? int.Parse(rest[0], CultureInfo.InvariantCulture) : 1000;
        int parallel = rest.Count > 1 ? int.Parse(rest[1], CultureInfo.InvariantCulture) : 4;
        int seed = rest.Count > 2 ? int.Parse(rest[2], CultureInfo.InvariantCulture) : 1;

        string root = Path.Combine(Path.GetTempPath(), "raildash-kills-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(root);
        exe ??= Build(root);
        if (exe == null) return 2;
        Console.WriteLine($"killing {exe} {kills} times, {parallel} data folders at once, under {root}");

        var total = new SaveKiller.Tally();
        var wall = Stopwatch.StartNew();
        int done = 0;
        Parallel.For(0, parallel, new ParallelOptions { MaxDegreeOfParallelism = parallel }, w =>
        {
            int share = kills / parallel + (w < kills % parallel ? 1 : 0);
            var killer = new SaveKiller(() => new ProcessStartInfo(exe), Path.Combine(root, $"folder{w}"), seed * 1000 + w);
            int reported = 0;
            var tally = killer.Run(share, t =>
            {
                int now = Interlocked.Add(ref done, t.Kills - reported);
                reported = t.Kills;
                if (now % 100 == 0) Console.WriteLine($"  {now} kills, {wall.Elapsed.TotalSeconds:F0} s");
            });
            lock (total) total.Add(tally);
        });
        Console.WriteLine(total + string.Create(CultureInfo.InvariantCulture, $"; wall {wall.Elapsed.TotalSeconds:F0} s"));
        foreach (string p in total.Problems.Take(20)) Console.WriteLine("problem: " + p);
        bool sound = total.Problems.Count == 0 && total.StoresValid == total.Kills && total.ValuesLost == 0;
        if (sound) Directory.Delete(root, recursive: true);
        return sound ? 0 : 1;
    }

    static string? Build(string root)
    {
        string dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "RailDash.slnx"))) dir = Path.GetDirectoryName(dir)!;
        if (dir == null)
        {
            Console.Error.WriteLine("kill-saves: cannot find the repository to build the game; pass --exe PATH");
            return null;
        }
        string output = Path.Combine(root, "bin");
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = dir, RedirectStandardOutput = true };
        foreach (string a in new[] { "build", "src/desktop", "-c", "Release", "-o", output }) info.ArgumentList.Add(a);
        using var build = Process.Start(info)!;
        string log = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0)
        {
            Console.Error.WriteLine(log);
            return null;
        }
        return Path.Combine(output, "raildash");
    }
}
