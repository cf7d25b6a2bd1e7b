namespace RailDash.Game;

/// <summary>Power-up identifiers the HUD timers hand to the runner when a power-up ends.</summary>
public static class ItemIds
{
    public const string Van = "van";
    public const string Giay = "giay";
    public const string X2coin = "x2coin";
    public const string Hutcoin = "hutcoin";
}
