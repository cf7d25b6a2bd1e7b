using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The obstacle templates of the layouts and the parked car of the start row: model plus the colliders
/// of <see cref="ColliderTable"/>. Each root is a render group, so the visibility pass passes over an
/// obstacle out of view as a whole.
/// </summary>
public static class ObstacleTemplates
{
    public static readonly Template StationaryCommuter = Stationary(nameof(Makesupway.makeemtyshipdie1), TrainModels.Commuter);
    public static readonly Template StationaryRegional = Stationary(nameof(Makesupway.makeemtyshipdie2), TrainModels.Regional);

    static Template Stationary(string name, TrainModels.Livery livery) => new(name, () =>
    {
        var root = new GameObject(name);
        root.AddComponent<RenderGroup>();
        TrainModels.Car(root.transform, livery, ColliderTable.RootHeight(ObstacleKinds.Stationary));
        ColliderTable.Build(root, ObstacleKinds.Stationary);
        ColourSafeMark.Attach(root, SafeSymbol.Train, TrainBadge(ObstacleKinds.Stationary), 1.1f, TrainEdge).edgeOn = TrainModels.Hull;
        return root;
    });

    /// <summary>The oncoming train: the root marks its anchor; its body "tauchetdi" drives at the runner.</summary>
    public static readonly Template Moving = new(ObstacleKinds.Moving, static () =>
    {
        var root = new GameObject(ObstacleKinds.Moving);
        root.AddComponent<RenderGroup>();
        root.AddComponent<Shipmuving>();
        var body = new GameObject("tauchetdi", root.transform);
        // Built for a root at 1.6; its bogies reach the track also when it stands 0.4 higher.
        TrainModels.Car(body.transform, TrainModels.Express, ColliderTable.RootHeight(ObstacleKinds.Moving), wheelDrop: 0.45f);
        ColliderTable.Build(root, ObstacleKinds.Moving);
        var mark = ColourSafeMark.Attach(root, SafeSymbol.MovingTrain, TrainBadge(ObstacleKinds.Moving), 1.1f, TrainEdge);
        mark.holder = body.transform;
        mark.edgeOn = TrainModels.Hull;
        return root;
    });

    public static readonly Template Ramp = new(ObstacleKinds.Ramp, static () =>
    {
        var root = new GameObject(ObstacleKinds.Ramp);
        root.AddComponent<RenderGroup>();
        TrainModels.RampCar(root.transform, ColliderTable.RootHeight(ObstacleKinds.Ramp));
        ColliderTable.Build(root, ObstacleKinds.Ramp);
        ColourSafeMark.Attach(root, SafeSymbol.Ramp, Badge(ObstacleKinds.Ramp, 0f, 1.1f, -CarLength / 2f - 0.3f), 0.9f, TrainEdge).edgeOn = TrainModels.Tread;
        return root;
    });

    public static readonly Template LowBarrier = Barrier(ObstacleKinds.LowBarrier, TrackFigures.Surface, TrackFigures.LowBarrierTop, false, SafeSymbol.Jump);
    public static readonly Template RollBar = Barrier(ObstacleKinds.RollBar, TrackFigures.RollBarBottom, TrackFigures.RollBarTop, false, SafeSymbol.Roll);
    public static readonly Template TallGate = Barrier(ObstacleKinds.TallGate, TrackFigures.RollBarBottom, TrackFigures.TallGateTop, true, SafeSymbol.Avoid);

    static Template Barrier(string name, float bottom, float top, bool lamp, SafeSymbol symbol) => new(name, () =>
    {
        var root = new GameObject(name);
        root.AddComponent<RenderGroup>();
        BarrierModels.Build(root.transform, ColliderTable.RootHeight(name), bottom, top, lamp);
        ColliderTable.Build(root, name);
        // On the board's face, no taller than the board.
        float size = Math.Min(0.9f, top - bottom + 0.1f);
        ColourSafeMark.Attach(root, symbol, Badge(name, 0f, (bottom + top) / 2f, -0.2f), size, ObstacleEdge);
        return root;
    });

    public static readonly Template Bridge = BridgeTemplate(ObstacleKinds.Bridge, 0);
    public static readonly Template BridgeLeft = BridgeTemplate(ObstacleKinds.BridgeLeft, -1);
    public static readonly Template BridgeRight = BridgeTemplate(ObstacleKinds.BridgeRight, 1);

    static Template BridgeTemplate(string name, int pierSide) => new(name, () =>
    {
        var root = new GameObject(name);
        root.AddComponent<RenderGroup>();
        BridgeModels.Build(root.transform, ColliderTable.RootHeight(name), pierSide);
        ColliderTable.Build(root, name);
        // Only a pier stands in a lane; the deck passes over the runner.
        var symbol = pierSide == 0 ? SafeSymbol.None : SafeSymbol.Avoid;
        ColourSafeMark.Attach(root, symbol, Badge(name, pierSide * RunnerFigures.Lanes[2], 2.2f, -0.9f), 1.0f, ObstacleEdge);
        return root;
    });

    public static readonly Template PowerPole = new(ObstacleKinds.PowerPole, static () =>
    {
        var root = new GameObject(ObstacleKinds.PowerPole);
        root.AddComponent<RenderGroup>();
        PowerPoleModel.Build(root.transform, ColliderTable.RootHeight(ObstacleKinds.PowerPole));
        root.AddComponent<Cotdien>();
        ColliderTable.Build(root, ObstacleKinds.PowerPole);
        ColourSafeMark.Attach(root, SafeSymbol.Avoid, Badge(ObstacleKinds.PowerPole, 0f, 2.0f, -0.25f), 0.8f, ObstacleEdge);
        return root;
    });

    // Colour-safe mode's edges: a train's wider, to read at the distance it is first seen.
    const float TrainEdge = 0.08f;
    const float ObstacleEdge = 0.06f;
    const float CarLength = TrackFigures.CarLength;

    /// <summary>A badge's place under a kind's root, from its world height.</summary>
    static System.Numerics.Vector3 Badge(string kind, float x, float worldY, float z) => new(x, worldY - ColliderTable.RootHeight(kind), z);

    // On the train's face, under the windscreen.
    static System.Numerics.Vector3 TrainBadge(string kind) => Badge(kind, 0f, 1.7f, -CarLength / 2f - 0.15f);

    /// <summary>A freight wagon of the start row, parked on a siding beside its lane.</summary>
    public static readonly Template ParkedWagon = new(nameof(Makeship.ship), static () =>
    {
        var root = new GameObject("wagon");
        root.AddComponent<RenderGroup>();
        var car = Shapes.Node(root.transform, "car", new System.Numerics.Vector3(TrackFigures.SidingOffset, 0f, 0f));
        TrainModels.Car(car.transform, TrainModels.Freight, ColliderTable.RootHeight(ObstacleKinds.ParkedWagon), cab: false);
        ColliderTable.Build(root, ObstacleKinds.ParkedWagon);
        return root;
    });
}
