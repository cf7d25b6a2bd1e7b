namespace RailDash.Game;

/// <summary>A further record shape of the cross-promotion service; no view shows it.</summary>
public sealed class AdMode_Icon
{
    public string pakagenname = "";
    public string url = "";
    public string iconurl = "";
}
