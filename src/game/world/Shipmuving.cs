using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The oncoming train of a layout: its body drives towards an approaching runner at 10 units a second
/// and goes back to its anchor (this object) after 45 units or once the runner is well past.
/// </summary>
public class Shipmuving : Component
{
    /// <summary>The moving body, the child "tauchetdi".</summary>
    public GameObject? con;

    const float Speed = 10.0f;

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
        if (a - 50.0f < r && r < a + 80.0f && Playermuving.speedmuving > 10.0f)
            body.Translate(0f, 0f, -Speed * Time.deltaTime);
        float d = System.Numerics.Vector3.Distance(anchor, body.position);
        if (d > 45.0f) body.position = anchor;
        else if (a + 78.0f < r && r < a + 80.0f) body.position = anchor;
    }
}
