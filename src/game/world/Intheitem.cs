using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Spins a pickup's model and removes the pickup when the run stops. Switched on by the activation volume.</summary>
public class Intheitem : Component
{
    /// <summary>The spinning child "conitem".</summary>
    public GameObject? con;

    public override void Start() => con = transform.Find(ObjectNames.Conitem)?.gameObject;

    public override void Update()
    {
        if (GameObject.IsAlive(con)) con!.transform.Rotate(0f, 0f, 50.0f * Time.deltaTime);
        if (!Playermuving.isplay) GameObject.Destroy(gameObject);
    }
}
