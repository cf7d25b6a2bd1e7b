using System.Diagnostics;

namespace RailDash.Platform;

/// <summary>The desktop's own opener for addresses, started directly: no shell ever sees the address.</summary>
public static class DesktopOpener
{
    /// <summary>The program that opens an address in the user's browser.</summary>
    public const string Program = "xdg-open";

    /// <summary>What is started for an address (the argument travels as one argv entry).</summary>
    public static ProcessStartInfo StartInfo(string address)
    {
        var info = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(address);
        return info;
    }

    /// <summary>Starts the opener and returns at once.</summary>
    public static void Open(string address)
    {
        if (!WebAddress.IsValid(address)) throw new ArgumentException($"not an http or https address: \"{address}\"", nameof(address));
        using var process = Process.Start(StartInfo(address));
    }
}
