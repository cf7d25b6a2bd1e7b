namespace RailDash.Game;

/// <summary>The symbol colour-safe mode shows on a kind of obstacle or power-up; None for an outline alone.</summary>
public enum SafeSymbol
{
    None,
    /// <summary>A barrier to jump: a chevron pointing up.</summary>
    Jump,
    /// <summary>A bar to roll under: a chevron pointing down.</summary>
    Roll,
    /// <summary>Something only a lane change passes: a cross.</summary>
    Avoid,
    /// <summary>A standing train: a hollow square.</summary>
    Train,
    /// <summary>The oncoming train: a hollow square with a dot in it.</summary>
    MovingTrain,
    /// <summary>A ramp car: a slope.</summary>
    Ramp,
    Magnet,
    DoubleCoins,
    Shoes,
    Flight,
    LongFlight,
    Board,
    MysteryBox,
    Key,
}
