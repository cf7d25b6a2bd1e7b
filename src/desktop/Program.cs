/*
 * Parses the command line before any host starts, then prints the help, runs the game without a
 * window, or opens it in one; a bad option ends with code 2.
 */
using RailDash.Game;
using RailDash.Platform;

namespace RailDash.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args, RailDashGame.Definition.Switches);
        }
        catch (OptionException e)
        {
            Console.Error.WriteLine($"raildash: {e.Message}");
            Console.Error.WriteLine("Try 'raildash --help' for the options.");
            return 2;
        }
        if (options.Help)
        {
            Console.Out.Write(DesktopOptions.Usage(RailDashGame.Definition.Switches));
            Console.Out.WriteLine();
            return 0;
        }
        return options.Headless ? RunHeadless(options) : WindowHost.Run(RailDashGame.Definition, options);
    }

    /// <summary>
    /// Parse has ensured that a headless run has either a script or a replay, so an empty
    /// ScriptPath comes with a ReplayPath.
    /// </summary>
    static int RunHeadless(DesktopOptions o) => HeadlessRunner.Run(new HeadlessRunOptions
    {
        Game = RailDashGame.Definition,
        ScriptPath = o.ScriptPath ?? "",
        ReplayPath = o.ReplayPath,
        DataDirectory = o.DataDirectory,
        Seed = o.Seed,
        FrameTime = o.FrameTime ?? 1f / 60f,
        Switches = o.Switches,
        Stats = o.Stats,
    });
}
