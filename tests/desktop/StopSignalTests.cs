using System.Diagnostics;
using System.Runtime.InteropServices;
using RailDash.Platform;

namespace RailDash.Desktop.Tests;

/// <summary>The real executable told to stop by SIGTERM or Ctrl+C in the middle of play: it saves, reports and exits cleanly.</summary>
[Collection(WindowRun.DisplayCollection)]
public sealed class StopSignalTests : IDisposable
{
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);

    readonly string dir = Directory.CreateTempSubdirectory("raildash-signal-").FullName;
    string Data => Path.Combine(dir, "data");
    string Store => Path.Combine(Data, PreferenceStore.FileName);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(15, 143, "SIGTERM")]
    [InlineData(2, 130, "SIGINT")]
    public void A_headless_game_stopped_mid_script_saves_prints_its_stats_and_exits_with_the_signals_code(int signal, int code, string name)
    {
        string script = Path.Combine(dir, "run.txt");
        // A script far longer than the test: only the signal can end it.
        File.WriteAllText(script, "pref hd int 1\ndump started\nframes 100000000\ndump never\n");

        // A game started with Ctrl+C ignored (as from a build server launched in the background) rightly
        // keeps ignoring it: the signals get their default handling back before the game starts.
        var run = Launch(new ProcessStartInfo("env") { ArgumentList = { "--default-signal=INT,TERM", WindowRun.DotnetHost(), WindowRun.Dll, "--headless", "--quick-start", "--stats", "--data-dir", Data, "--script", script } },
            until: output => output.Contains("\"label\":\"started\""), pidFromFirstLine: false);

        var (exit, output, log) = StopAndCollect(run, signal);

        Assert.True(exit == code, $"exit {exit}; log:\n{log}");
        Assert.Contains("{\"stats\":{\"frames\":", output);
        Assert.DoesNotContain("\"label\":\"never\"", output);
        Assert.Contains($"stopped by {name}; saving and closing", log);
        Assert.Equal(1, PreferenceStore.Open(Data).GetInt("hd"));
    }

    [XvfbFact]
    public void A_window_game_stopped_by_sigterm_saves_prints_its_stats_and_exits_143()
    {
        var saved = PreferenceStore.Open(Data);
        saved.SetInt("hd", 1);
        saved.Save();
        // The shell reports the game's id, so the signal reaches the game itself, and then the game's own
        // exit code: xvfb-run's is its clean-up's when that fails.
        var info = new ProcessStartInfo(WindowRun.XvfbRun!) { ArgumentList = { "-a", "-s", "-screen 0 1280x720x24", "sh", "-c", "\"$0\" \"$@\" & echo $!; wait $!; echo \"game exited $?\"", WindowRun.DotnetHost(), WindowRun.Dll, "--quick-start", "--stats", "--data-dir", Data } };
        // The menu's first ad requests reach the events file once frames run.
        var run = Launch(info, until: _ => File.Exists(Path.Combine(Data, "events.jsonl")), pidFromFirstLine: true);

        var (_, output, log) = StopAndCollect(run, 15);
        var said = System.Text.RegularExpressions.Regex.Match(output, @"game exited (\d+)");
        int exit = said.Success ? int.Parse(said.Groups[1].Value) : -1;

        Assert.True(exit == 143, $"exit {exit}; log:\n{log}");
        Assert.Contains("{\"stats\":{\"frames\":", output);
        Assert.Contains("stopped by SIGTERM; saving and closing", log);
        Assert.Equal(1, PreferenceStore.Open(Data).GetInt("hd"));
    }

    sealed record Running(Process Process, int GamePid, System.Text.StringBuilder Output, Task Reading, Task<string> Errors);

    // Starts the game and waits until it is in its frame loop.
    static Running Launch(ProcessStartInfo info, Func<string, bool> until, bool pidFromFirstLine)
    {
        info.RedirectStandardOutput = info.RedirectStandardError = info.RedirectStandardInput = true;
        info.UseShellExecute = false;
        var p = Process.Start(info)!;
        p.StandardInput.Close();
        var output = new System.Text.StringBuilder();
        int gamePid = pidFromFirstLine ? int.Parse(p.StandardOutput.ReadLine()!.Trim()) : p.Id;
        var reading = Task.Factory.StartNew(() =>
        {
            string? line;
            while ((line = p.StandardOutput.ReadLine()) != null)
                lock (output) output.AppendLine(line);
        }, TaskCreationOptions.LongRunning);
        // Each pipe has a thread of its own: the game never waits on a full pipe while the suite's other tests hold the pool.
        var errors = Task.Factory.StartNew(() => p.StandardError.ReadToEnd(), TaskCreationOptions.LongRunning);
        var clock = Stopwatch.StartNew();
        while (true)
        {
            string sofar;
            lock (output) sofar = output.ToString();
            if (until(sofar)) break;
            if (p.HasExited || clock.Elapsed > TimeSpan.FromSeconds(90))
            {
                if (!p.HasExited) p.Kill(entireProcessTree: true);
                throw new InvalidOperationException($"the game did not get going; stderr:\n{errors.Result}");
            }
            Thread.Sleep(50);
        }
        return new Running(p, gamePid, output, reading, errors);
    }

    // Removes the store the game wrote, so only a save on the way out can bring it back, then signals.
    (int exit, string output, string log) StopAndCollect(Running run, int signal)
    {
        File.Delete(Store);
        Assert.Equal(0, Kill(run.GamePid, signal));
        if (!run.Process.WaitForExit(60_000))
        {
            run.Process.Kill(entireProcessTree: true);
            string log = File.Exists(Path.Combine(Data, Log.FileName)) ? File.ReadAllText(Path.Combine(Data, Log.FileName)) : "(no log)";
            throw new TimeoutException($"the game did not stop; stderr:\n{run.Errors.Result}\nlog:\n{log}");
        }
        // The last lines (the stats) may still be on their way through the reader.
        run.Reading.Wait(TimeSpan.FromSeconds(30));
        string output;
        lock (run.Output) output = run.Output.ToString();
        return (run.Process.ExitCode, output, File.ReadAllText(Path.Combine(Data, Log.FileName)));
    }
}
