using System.Numerics;

namespace RailDash.Game;

/// <summary>
/// The kinds of obstacle the layouts are made of, named after the generator's template fields, and where
/// the generator puts each one: the height of its root and its place across the track. The templates
/// build their models and colliders for a root at these heights, so the world's figures in
/// <see cref="TrackFigures"/> are where they end up.
/// </summary>
public static class ObstacleKinds
{
    public const string Stationary = nameof(Makesupway.makeemtyshipdie);
    public const string Ramp = nameof(Makesupway.makeemtyship);
    public const string Moving = nameof(Makesupway.makeemtyshipdiemuving);
    public const string LowBarrier = nameof(Makesupway.makeembars_smore);
    public const string RollBar = nameof(Makesupway.makeembars_big);
    public const string TallGate = nameof(Makesupway.makeembars_biger);
    public const string PowerPole = nameof(Makesupway.powerpoles);
    public const string Bridge = nameof(Makesupway.makeembridge);
    public const string BridgeLeft = nameof(Makesupway.makeembridgeleft);
    public const string BridgeRight = nameof(Makesupway.makeembridgerigh);
    /// <summary>The parked car of the start row and a car of the intro train: scenery of train height.</summary>
    public const string ParkedWagon = nameof(Makeship.ship);
    public const string IntroCar = "introcar";

    /// <summary>A bridge asked for in an outer lane stands this high, above everything else on the track.</summary>
    public const float RaisedBridgeHeight = 6.0f;
    /// <summary>Poles stand between two lanes, this far from the middle.</summary>
    public const float PoleOffset = 1.25f;

    /// <summary>The height at which the generator creates each kind; 0 for anything else.</summary>
    public static float Height(string kind) => kind switch
    {
        Stationary => 1.6f,
        Ramp => 0.6f,
        // Where it stands behind a train; it keeps the height of whatever the generator made before it.
        Moving => 1.6f,
        LowBarrier => 0.5f,
        RollBar => 1.4f,
        TallGate => 2.0f,
        PowerPole => 2.0f,
        Bridge or BridgeLeft or BridgeRight => 2.4f,
        ParkedWagon or IntroCar => 1.6f,
        _ => 0f,
    };

    /// <summary>
    /// Where the generator puts the next obstacle of a kind in a lane, from the cursor left by the one it
    /// made before (its z is the row's): the same cursor for a kind it does not make.
    /// </summary>
    public static Vector3 Spot(string kind, Makesupway.stylecreate lane, Vector3 cursor)
    {
        float laneX = RunnerFigures.Lanes[(int)lane];
        return kind switch
        {
            Stationary or Ramp or LowBarrier or RollBar or TallGate => cursor with { X = laneX, Y = Height(kind) },
            // The oncoming train keeps the height left by the object made before it.
            Moving => cursor with { X = laneX },
            // One asked for the middle stands with the right-hand ones.
            PowerPole => cursor with { X = lane == Makesupway.stylecreate.left ? -PoleOffset : PoleOffset, Y = Height(kind) },
            // Bridges span the track; the lane only says whether they stand low or raised.
            Bridge or BridgeLeft or BridgeRight => cursor with { X = 0f, Y = lane == Makesupway.stylecreate.betten ? Height(kind) : RaisedBridgeHeight },
            _ => cursor,
        };
    }

    /// <summary>Where a kind stands in a lane at z when the object made before it was a stationary train.</summary>
    public static Vector3 Spot(string kind, Makesupway.stylecreate lane, float z)
        => Spot(kind, lane, new Vector3(0f, Height(Stationary), z));
}
