namespace RailDash.Game;

/// <summary>One app of the cross-promotion list: its store package and its two pictures.</summary>
public sealed class inappmodel
{
    /// <summary>Store package identifier of the promoted app.</summary>
    public string Package = "";
    /// <summary>Address of the wide header picture (the panel view).</summary>
    public string HeaderImage = "";
    /// <summary>Address of the square icon (the icon view).</summary>
    public string icon = "";
}
