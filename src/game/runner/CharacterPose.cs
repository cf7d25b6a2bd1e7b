using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Poses a shape-built character from its animator's flags: run cycle, jump, roll, board, flight,
/// death and catch, with the hands drawn to the animator's reach goals. It only reads the flags; the
/// runner and the chaser set them.
/// </summary>
public class CharacterPose : Component
{
    public Animator? animator;
    /// <summary>Pivot at the hips that carries the whole upper figure.</summary>
    public Transform? rig;
    public Transform? armLeft, armRight, legLeft, legRight;
    /// <summary>Height of the hips above the feet when standing.</summary>
    public float hipHeight = 0.9f;

    const float RunRate = 13f;

    public override void Awake()
    {
        animator ??= GetComponent<Animator>();
    }

    public override void LateUpdate()
    {
        if (animator == null || !animator.enabled || rig == null) return;
        float t = Time.time;
        var a = animator;

        float hipY = hipHeight, pitch = 0f, roll = 0f;
        float armL = 0f, armR = 0f, armSpreadL = 0f, armSpreadR = 0f, legL = 0f, legR = 0f;

        // A catch is a death too ("die" stays set beside "cut"): held by the collar, she stays on her feet.
        if (a.GetBool("cut"))
        {
            // The guard's grab: leaning in, both arms out in front.
            pitch = 25f;
            armL = armR = -95f;
            legL = -30f;
            legR = 20f;
        }
        else if (a.GetBool("die"))
        {
            // Flat on its back.
            hipY = 0.25f;
            pitch = -90f;
            armSpreadL = -70f;
            armSpreadR = 70f;
        }
        else if (a.GetBool("cash"))
        {
            armL = armR = -160f;
            legL = -10f;
        }
        else if (a.GetBool("nam") || a.GetBool("downhavevan"))
        {
            // A tucked somersault low to the ground.
            hipY = hipHeight * 0.5f;
            pitch = (t * 720f) % 360f;
            armL = armR = -70f;
            legL = legR = -110f;
        }
        else if (a.GetBool("bay") || a.GetBool("flylong"))
        {
            pitch = 70f;
            armL = armR = -170f;
            float kick = MathF.Sin(t * 6f) * 12f;
            legL = kick;
            legR = -kick;
        }
        else if (a.GetBool("jump"))
        {
            armL = armR = -150f;
            legL = -70f;
            legR = -25f;
        }
        else if (a.GetBool("van"))
        {
            hipY = hipHeight * 0.92f;
            pitch = 10f;
            armSpreadL = -45f;
            armSpreadR = 45f;
            legL = -20f;
            legR = 15f;
        }
        else if (a.GetBool("play"))
        {
            float s = MathF.Sin(t * RunRate);
            hipY = hipHeight + MathF.Abs(s) * 0.06f;
            pitch = 8f;
            legL = s * 45f;
            legR = -s * 45f;
            armL = -s * 40f;
            armR = s * 40f;
        }
        else
        {
            // Idle: a slow breath.
            hipY = hipHeight + MathF.Sin(t * 2f) * 0.01f;
            armSpreadL = -6f;
            armSpreadR = 6f;
        }

        if (a.GetBool("muvinftoright") || a.GetBool("phaitruot")) roll = -14f;
        else if (a.GetBool("muvingtolef") || a.GetBool("traitruot")) roll = 14f;

        rig.localPosition = new Vector3(0f, hipY, 0f);
        rig.localRotation = EulerMath.FromEuler(pitch, 0f, roll);
        if (armLeft != null) armLeft.localRotation = Reach(armLeft, EulerMath.FromEuler(armL, 0f, armSpreadL), AvatarIKGoal.LeftHand);
        if (armRight != null) armRight.localRotation = Reach(armRight, EulerMath.FromEuler(armR, 0f, armSpreadR), AvatarIKGoal.RightHand);
        if (legLeft != null) legLeft.localRotation = EulerMath.FromEuler(legL, 0f, 0f);
        if (legRight != null) legRight.localRotation = EulerMath.FromEuler(legR, 0f, 0f);
    }

    // An arm hangs along its -y; with a reach goal it swings towards the goal by the goal's weight.
    Quaternion Reach(Transform arm, Quaternion posed, AvatarIKGoal goal)
    {
        float w = animator!.GetIKPositionWeight(goal);
        if (w <= 0f || arm.parent == null) return posed;
        var toGoal = arm.parent.InverseTransformPoint(animator.GetIKPosition(goal)) - arm.localPosition;
        if (toGoal.LengthSquared() < 1e-6f) return posed;
        return Quaternion.Slerp(posed, FromTo(-Vector3.UnitY, Vector3.Normalize(toGoal)), w);
    }

    static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + d));
    }
}
