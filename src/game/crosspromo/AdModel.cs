namespace RailDash.Game;

/// <summary>The featured app of the splash card.</summary>
public sealed class AdModel
{
    /// <summary>Store package identifier.</summary>
    public string pakagenname = "";
    /// <summary>Address of the header picture.</summary>
    public string header = "";
    /// <summary>Address of the icon.</summary>
    public string icon = "";
    /// <summary>The app's display name.</summary>
    public string name = "";
    /// <summary>Comes with the record; nothing reads it.</summary>
    public int bit;
}
