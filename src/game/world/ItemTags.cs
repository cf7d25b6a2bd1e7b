namespace RailDash.Game;

/// <summary>The pickups' tags as the world's volumes group them.</summary>
public static class ItemTags
{
    /// <summary>Every pickup but the double coins, which the volumes neither switch on nor remove.</summary>
    public static bool IsHandledPickup(string tag) => tag switch
    {
        Tags.Bay or Tags.Baycao or Tags.Iteamgiay or Tags.Hopqua or Tags.Key or Tags.Namcham or Tags.Van => true,
        _ => false,
    };

    public static bool IsPickup(string tag) => tag == Tags.X2coin || IsHandledPickup(tag);

    /// <summary>Tags of the obstacles that the activation volume hides once passed.</summary>
    public static bool IsObstacle(string tag) => Tags.IsHarmful(tag) || tag == Tags.Taucat;
}
