/*
 * Runs the game without a window, from a script or a recording, and maps each way it can end to an
 * exit code. Run passes to Replay when a replay path is set; otherwise it parses the script, opens
 * the game, wraps it in a host and a session, and executes the commands in order. Both ways watch
 * a StopSignal and close the game in a finally block. Results go to options.Output and failures to
 * options.Errors, so the two streams can be read apart.
 */
using System.Reflection;

namespace RailDash.Platform;

/// <summary>
/// `raildash --headless --script FILE`: runs the game with no window and no sound, driven by a script.
/// Exit codes: 0 the script ended, 1 the game threw, 2 a bad script line, 3 an `until` timed out,
/// 143 or 130 ended by SIGTERM or SIGINT (after saving and the stats line, as at the script's end).
/// </summary>
public static class HeadlessRunner
{
    public static int Run(HeadlessRunOptions options)
    {
        if (options.ReplayPath != null) return Replay(options, options.ReplayPath);
        List<ScriptCommand> script;
        try
        {
            // For "-" the reader is null, which using accepts, so standard input is read below but
            // not closed here.
            using var reader = options.ScriptPath == "-" ? null : new StreamReader(options.ScriptPath);
            script = AutomationScript.Parse(reader ?? options.StandardInput, options.Game);
        }
        catch (ScriptException e)
        {
            options.Errors.WriteLine(e.Message);
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            options.Errors.WriteLine($"cannot read script {options.ScriptPath}: {e.Message}");
            return 2;
        }

        // Declared outside the try so that the catch and finally blocks can reach them. Either may
        // still be null there, when opening the game failed or was interrupted.
        GameBoot? boot = null;
        AutomationSession? session = null;
        // Disposed on leaving the method, after the finally block has closed the game, so it
        // outlives the closing.
        using var stop = new StopSignal();
        try
        {
            boot = GameBoot.Open(new BootOptions
            {
                Game = options.Game,
                DataDirectory = options.DataDirectory,
                Seed = options.Seed,
                Switches = options.Switches,
                Exceptions = ExceptionPolicy.Rethrow,
            });
            var host = new HeadlessHost(boot, options.FrameTime) { Stop = stop };
            session = new AutomationSession(host, options.Output);
            host.Boot(0);
            // The first command that throws ends the run; the type of its exception picks the exit
            // code below.
            foreach (var command in script) session.Execute(command);
            if (options.Stats) session.Stats();
            return 0;
        }
        catch (StoppedException e)
        {
            Log.Info($"{e.Message}; saving and closing");
            if (options.Stats) session?.Stats();
            return stop.ExitCode;
        }
        catch (DataFolderException e)
        {
            options.Errors.WriteLine(e.Message);
            return 2;
        }
        catch (ScriptException e)
        {
            // Commands raise this while running too, for example when a path does not resolve, so
            // catching it around the parse alone is not enough.
            options.Errors.WriteLine(e.Message);
            return 2;
        }
        catch (UntilTimeoutException e)
        {
            options.Errors.WriteLine(e.Message);
            return 3;
        }
        catch (Exception e)
        {
            // Reflection wraps what an invoked method throws; unwrapping one level reports the
            // game's own exception. This general catch has to stay last, after the types that have
            // their own codes.
            if (e is TargetInvocationException { InnerException: { } inner }) e = inner;
            options.Errors.WriteLine($"unhandled exception in the game: {e}");
            Log.Error($"unhandled exception in the game: {e}");
            return 1;
        }
        finally
        {
            // Runs on each return above, a stop included. Boot is null if Open itself threw.
            boot?.Dispose();
        }
    }

    /// <summary>
    /// Exit codes of a replay: 0 played to the same end, 1 the game threw, 4 the file cannot be played
    /// (missing, huge, broken, another version's), 5 played, but it ended elsewhere than recorded, or it
    /// asked the network for what its recording does not hold.
    /// </summary>
    public const int ReplayRefused = 4, ReplayDiverged = 5;

    static int Replay(HeadlessRunOptions options, string path)
    {
        RunRecording recording;
        try
        {
            recording = RunRecording.Read(path, options.Game.Version);
        }
        catch (RecordingException e)
        {
            options.Errors.WriteLine(e.Message);
            return ReplayRefused;
        }
        using var stop = new StopSignal();
        RecordingPlayback? playback = null;
        try
        {
            playback = RecordingPlayback.Open(options.Game, recording);
            playback.Start();
            // BeforeFrame is evaluated before Frame, as its result is the argument. A stop is
            // looked for only between frames, so it does not cut one short. Name is read only once
            // Requested holds.
            while (!playback.Done)
            {
                if (stop.Requested) throw new StoppedException(stop.Name!);
                playback.Engine.Frame(playback.BeforeFrame(options.FrameTime));
            }
            // Asked for after the last frame and before the playback is disposed. A game without
            // RecordedEnd gives no figures, which leaves the departure alone to decide the result.
            var end = options.Game.RecordedEnd?.Invoke() ?? new Dictionary<string, double>();
            bool same = true;
            using (var buffer = new MemoryStream())
            {
                // This inner using must close before the buffer is read, because disposing the
                // writer flushes the last of the JSON into it.
                using (var w = new System.Text.Json.Utf8JsonWriter(buffer))
                {
                    w.WriteStartObject();
                    w.WriteString("replay", path);
                    w.WriteNumber("frames", playback.Frame);
                    foreach (var (name, value) in end)
                    {
                        w.WriteNumber(name, value);
                        // Compared exactly, with no tolerance: 120 recorded and 121 now makes the
                        // replay diverge. A figure that the recording lacks is written but not
                        // compared.
                        if (recording.Figures.TryGetValue(name, out double recorded) && recorded != value) same = false;
                    }
                    w.WriteEndObject();
                }
                options.Output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
            }
            // The result line is already out by now, so a diverged replay still shows its figures.
            // Success needs equal figures and no departure.
            if (same && playback.Departure == null) return 0;
            options.Errors.WriteLine(playback.Departure is string departure
                ? $"replay {path} ended elsewhere than it was recorded: {departure}"
                : $"replay {path} ended elsewhere than it was recorded");
            return ReplayDiverged;
        }
        catch (StoppedException e)
        {
            Log.Info($"{e.Message}; closing");
            return stop.ExitCode;
        }
        catch (Exception e)
        {
            if (e is TargetInvocationException { InnerException: { } inner }) e = inner;
            options.Errors.WriteLine($"unhandled exception in the game: {e}");
            return 1;
        }
        finally
        {
            playback?.Dispose();
        }
    }
}
