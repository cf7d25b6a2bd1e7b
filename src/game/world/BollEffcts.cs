using RailDash.Platform;

namespace RailDash.Game;

/// <summary>A ball of light that grows and tumbles for a second.</summary>
public class BollEffcts : Component
{
    /// <summary>Growth rate.</summary>
    public float speed = 5.0f;

    public override void Start() => GameObject.Destroy(gameObject, 1.0f);

    public override void Update()
    {
        float grow = speed * Time.deltaTime;
        transform.localScale += new System.Numerics.Vector3(grow, grow, grow);
        // A fixed turn a frame, whatever the frame time.
        transform.Rotate(5f, 5f, 5f);
    }
}
