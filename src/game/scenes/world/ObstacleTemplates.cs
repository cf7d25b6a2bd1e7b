using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The obstacle templates of the layouts and the parked car of the start row: model plus the colliders of <see cref="ColliderTable"/>.</summary>
public static class ObstacleTemplates
{
    public static readonly Template StationaryCommuter = Stationary("makeemtyshipdie1", TrainModels.Commuter);
    public static readonly Template StationaryRegional = Stationary("makeemtyshipdie2", TrainModels.Regional);

    static Template Stationary(string name, TrainModels.Livery livery) => new(name, () =>
    {
        var root = new GameObject(name);
        TrainModels.Car(root.transform, livery, ColliderTable.RootHeight("makeemtyshipdie"));
        ColliderTable.Build(root, "makeemtyshipdie");
        return root;
    });

    /// <summary>The oncoming train: the root marks its anchor; its body "tauchetdi" drives at the runner.</summary>
    public static readonly Template Moving = new("makeemtyshipdiemuving", static () =>
    {
        var root = new GameObject("makeemtyshipdiemuving");
        root.AddComponent<Shipmuving>();
        var body = new GameObject("tauchetdi", root.transform);
        // Built for a root at 1.6; its bogies reach the track also when it stands 0.4 higher.
        TrainModels.Car(body.transform, TrainModels.Express, ColliderTable.RootHeight("makeemtyshipdiemuving"), wheelDrop: 0.45f);
        ColliderTable.Build(root, "makeemtyshipdiemuving");
        return root;
    });

    public static readonly Template Ramp = new("makeemtyship", static () =>
    {
        var root = new GameObject("makeemtyship");
        TrainModels.RampCar(root.transform, ColliderTable.RootHeight("makeemtyship"));
        ColliderTable.Build(root, "makeemtyship");
        return root;
    });

    public static readonly Template LowBarrier = Barrier("makeembars_smore", TrackFigures.Surface, TrackFigures.LowBarrierTop, false);
    public static readonly Template RollBar = Barrier("makeembars_big", TrackFigures.RollBarBottom, 2.25f, false);
    public static readonly Template TallGate = Barrier("makeembars_biger", TrackFigures.RollBarBottom, 3.4f, true);

    static Template Barrier(string name, float bottom, float top, bool lamp) => new(name, () =>
    {
        var root = new GameObject(name);
        BarrierModels.Build(root.transform, ColliderTable.RootHeight(name), bottom, top, lamp);
        ColliderTable.Build(root, name);
        return root;
    });

    public static readonly Template Bridge = BridgeTemplate("makeembridge", 0);
    public static readonly Template BridgeLeft = BridgeTemplate("makeembridgeleft", -1);
    public static readonly Template BridgeRight = BridgeTemplate("makeembridgerigh", 1);

    static Template BridgeTemplate(string name, int pierSide) => new(name, () =>
    {
        var root = new GameObject(name);
        BridgeModels.Build(root.transform, ColliderTable.RootHeight(name), pierSide);
        ColliderTable.Build(root, name);
        return root;
    });

    public static readonly Template PowerPole = new("powerpoles", static () =>
    {
        var root = new GameObject("powerpoles");
        PowerPoleModel.Build(root.transform, ColliderTable.RootHeight("powerpoles"));
        root.AddComponent<Cotdien>();
        ColliderTable.Build(root, "powerpoles");
        return root;
    });

    /// <summary>A freight wagon of the start row, parked on a siding beside its lane.</summary>
    public static readonly Template ParkedWagon = new(nameof(Makeship.ship), static () =>
    {
        var root = new GameObject("wagon");
        var car = Shapes.Node(root.transform, "car", new System.Numerics.Vector3(TrackFigures.SidingOffset, 0f, 0f));
        TrainModels.Car(car.transform, TrainModels.Freight, ColliderTable.RootHeight("ship"), cab: false);
        ColliderTable.Build(root, "ship");
        return root;
    });
}
