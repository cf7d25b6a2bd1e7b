using RailDash.Platform;

namespace RailDash.Game;

/// <summary>A train crossing the intro scenery; switched on when the run starts.</summary>
public class ShipMuvinginItro : Component
{
    /// <summary>Signed speed along the object's forward axis.</summary>
    public float speed = 10.0f;

    public override void Start()
    {
        if (name == "Shipmuvingright") speed = -10.0f;
        else if (name == "Shipmuvingleft") speed = 10.0f;
    }

    public override void Update()
    {
        transform.Translate(0f, 0f, speed * Time.deltaTime);
        var p = transform.position;
        // Trains heading towards +x come round again; those heading the other way run off for good.
        if (p.X >= 10.0f) transform.position = new System.Numerics.Vector3(p.X - 100.0f, p.Y, p.Z);
    }
}
