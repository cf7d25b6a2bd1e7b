using System.Diagnostics;

namespace RailDash.Desktop.Tests;

/// <summary>Starts the built raildash executable, under a virtual display when asked, and collects what it said.</summary>
public static class WindowRun
{
    public static readonly string? XvfbRun = Find("xvfb-run");
    /// <summary>
    /// The tests that start a virtual display: two "xvfb-run -a" at once can pick the same display
    /// number, and the one whose server lost the race plays on the other's until it closes.
    /// </summary>
    public const string DisplayCollection = "virtual display";

    public sealed record Result(int ExitCode, string Output, string Errors);

    static string? Find(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string path = Path.Combine(dir, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>The executable copied next to the tests (the desktop project is a reference).</summary>
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "raildash.dll");

    public static Result Start(IEnumerable<string> args, bool underXvfb, int timeoutSeconds = 120, bool withoutDisplay = false)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (withoutDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (underXvfb)
        {
            info.FileName = XvfbRun!;
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add("-screen 0 1280x720x24");
            info.ArgumentList.Add(DotnetHost());
        }
        else info.FileName = DotnetHost();
        info.ArgumentList.Add(Dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"raildash did not finish within {timeoutSeconds} s; stderr: {stderr.Result}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    public static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        return Environment.ProcessPath is string self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
