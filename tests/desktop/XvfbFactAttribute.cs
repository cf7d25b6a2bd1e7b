namespace RailDash.Desktop.Tests;

/// <summary>A test that needs a virtual X display; skipped, saying why, where xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (WindowRun.XvfbRun == null) Skip = "xvfb-run is not installed (Debian package xvfb); .ci/run installs it";
    }
}
