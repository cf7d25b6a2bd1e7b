using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The chaser's brain, on the guard. Only the jump mirroring exists so far.</summary>
public partial class emty : Component
{
    /// <summary>The guard's animation controller.</summary>
    public Animator? amin;

    /// <summary>The runner jumped: the guard jumps too.</summary>
    public void jump() => amin?.SetBool("jump", true);

    /// <summary>The runner landed.</summary>
    public void ExitJump() => amin?.SetBool("jump", false);
}
