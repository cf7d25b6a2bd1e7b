using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Spins a pickup's model and removes the pickup when the run it lay in stops. Switched on by the
/// activation volume; a pickup woken while no run is on (in the menu, after a restart) waits for the run.
/// </summary>
public class Intheitem : Component
{
    /// <summary>The spinning child "conitem".</summary>
    public GameObject? con;

    // The pickup has been awake while a run was in progress.
    bool sawRun;

    public override void Start() => con = transform.Find(ObjectNames.Conitem)?.gameObject;

    public override void Update()
    {
        if (GameObject.IsAlive(con)) con!.transform.Rotate(0f, 0f, 50.0f * Time.deltaTime);
        if (Playermuving.isplay) sawRun = true;
        else if (sawRun) GameObject.Destroy(gameObject);
    }
}
