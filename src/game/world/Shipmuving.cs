using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The oncoming train of a layout: its body drives towards an approaching runner and goes back to its
/// anchor (this object) after a run of <see cref="TrainFigures.Reach"/> or once the runner is well past.
/// </summary>
public class Shipmuving : Component
{
    /// <summary>The moving body, the child "tauchetdi".</summary>
    public GameObject? con;

    public override void Awake() => con = transform.Find("tauchetdi")?.gameObject;

    // The activation volume hides a passed layout before the runner reaches the reset point, and the
    // generator shows it again far ahead: either way the train must start again from its anchor.
    public override void OnEnable() => BackToAnchor();

    public override void OnDisable() => BackToAnchor();

    void BackToAnchor()
    {
        if (con != null) con.transform.position = transform.position;
    }

    public override void Update()
    {
        var runner = Playermuving.player;
        if (runner == null || !Playermuving.isplay || con == null) return;
        var anchor = transform.position;
        float a = anchor.Z;
        float r = runner.transform.position.Z;
        var body = con.transform;
        if (a - TrainFigures.Wakes < r && r < a + TrainFigures.Sleeps && Playermuving.speedmuving > TrainFigures.WakingRunnerSpeed)
            body.Translate(0f, 0f, -TrainFigures.Speed * Time.deltaTime);
        float d = System.Numerics.Vector3.Distance(anchor, body.position);
        if (d > TrainFigures.Reach) body.position = anchor;
        else if (a + TrainFigures.PutBack < r && r < a + TrainFigures.Sleeps) body.position = anchor;
    }
}
