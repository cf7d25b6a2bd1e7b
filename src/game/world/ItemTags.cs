namespace RailDash.Game;

/// <summary>The pickups' tags as the world's volumes group them.</summary>
public static class ItemTags
{
    /// <summary>Every pickup but the double coins, which the volumes neither switch on nor remove.</summary>
    public static bool IsHandledPickup(string tag) => tag != Tags.X2coin && Tags.IsPickup(tag);

    public static bool IsPickup(string tag) => Tags.IsPickup(tag);

    /// <summary>Tags of the obstacles that the activation volume hides once passed.</summary>
    public static bool IsObstacle(string tag) => Tags.IsHarmful(tag) || tag == Tags.Taucat;
}
