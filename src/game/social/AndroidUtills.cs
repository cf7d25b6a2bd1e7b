namespace RailDash.Game;

/// <summary>A message utility that shows nothing, on the desktop as anywhere.</summary>
public static class AndroidUtills
{
    public static void ShowMessage(string message) { }
}
