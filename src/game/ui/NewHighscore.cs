using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The new-best marker in the scenery: it glides back to its resting place, and a tap to continue nudges it away.</summary>
public partial class NewHighscore : Component
{
    /// <summary>The marker's resting place.</summary>
    public Transform? getnewPosition;

    static readonly Vector3 Nudge = new(0f, 0f, 0.6f);

    public override void Start() => newhigh = this;

    public override void Update()
    {
        if (getnewPosition == null) return;
        if (Vector3.Distance(transform.position, getnewPosition.position) > 1.0f)
            transform.Translate(0f, 0f, -Time.deltaTime);
    }

    public void backtotranform() => transform.Translate(Nudge);
}
