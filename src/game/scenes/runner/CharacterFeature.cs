namespace RailDash.Game;

/// <summary>What gives a character its silhouette, on top of its colours.</summary>
public enum CharacterFeature
{
    Cap,
    Ponytail,
    BearSuit,
    LongHair,
    Pigtails,
    Gown,
    SantaSuit,
    CatSuit,
    DogSuit,
    OwlSuit,
    TurtleShell,
    Bun,
    Headband,
    AfroPuff,
    Beanie,
    SpikyHair,
    Mohawk,
    Headphones,
    Bandana,
    WolfSuit,
    Cape,
}
