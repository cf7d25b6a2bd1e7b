using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Whether the player is online: a GET of the check page set in the settings, online when it answers
/// without error. With no check page set no request is made and the player counts as online: the
/// browser that an offer opens says so itself when there is no connection.
/// </summary>
public sealed class Connectivity
{
    /// <summary>Checks started (readable headless), and the outcome of the last one to finish.</summary>
    public static int checksStarted;
    public static bool lastOnline = true;

    WebResult? request;

    Connectivity() { }

    /// <summary>Starts a check; a routine waits on <see cref="isDone"/>.</summary>
    public static Connectivity Check()
    {
        var check = new Connectivity();
        checksStarted++;
        var address = Engine.Current.Settings.Get(GameSettings.ConnectivityCheckAddress);
        if (address.Length > 0) check.request = WebRequest.GetText(address);
        else lastOnline = true;
        return check;
    }

    public bool isDone => request == null || request.isDone;

    public bool online
    {
        get
        {
            if (request == null) return true;
            bool up = request.isDone && request.error == null;
            lastOnline = up;
            return up;
        }
    }
}
