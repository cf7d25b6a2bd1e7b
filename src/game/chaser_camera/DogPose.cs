using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Poses the shape-built dog from the guard's animator: a gallop while the guard runs, a leap while
/// he jumps, a lunge in the catch, and sitting up otherwise.
/// </summary>
public class DogPose : Component
{
    /// <summary>The guard's animator; the dog runs as he does.</summary>
    public Animator? animator;
    public Transform? body, head, tail;
    public Transform? legFrontLeft, legFrontRight, legBackLeft, legBackRight;
    /// <summary>Height of the body's centre when standing.</summary>
    public float bodyHeight = 0.45f;

    const float GallopRate = 16f;

    public override void LateUpdate()
    {
        if (animator == null || !animator.enabled || body == null) return;
        float t = Time.time;
        float y = bodyHeight, pitch = 0f, headPitch = 0f, wag = MathF.Sin(t * 9f) * 25f;
        float front = 0f, back = 0f, stride = 0f;

        if (animator.GetBool("cut"))
        {
            // Front paws up at the runner.
            pitch = -30f;
            y = bodyHeight * 1.2f;
            front = -70f;
            back = 10f;
            headPitch = 20f;
        }
        else if (animator.GetBool("jump"))
        {
            pitch = -15f;
            front = -60f;
            back = 50f;
        }
        else if (animator.GetBool("play"))
        {
            float s = MathF.Sin(t * GallopRate);
            y = bodyHeight + MathF.Abs(s) * 0.08f;
            pitch = s * 6f;
            stride = s * 50f;
        }
        else
        {
            // Sitting: the back end down, the head up.
            pitch = -25f;
            y = bodyHeight * 0.8f;
            front = 20f;
            back = -70f;
            headPitch = -15f;
            wag *= 0.5f;
        }

        body.localPosition = new Vector3(0f, y, 0f);
        body.localRotation = EulerMath.FromEuler(pitch, 0f, 0f);
        if (head != null) head.localRotation = EulerMath.FromEuler(headPitch, 0f, 0f);
        if (tail != null) tail.localRotation = EulerMath.FromEuler(-40f, wag, 0f);
        // A gallop: front legs together, back legs together, in opposition.
        Swing(legFrontLeft, front + stride);
        Swing(legFrontRight, front + stride * 0.8f);
        Swing(legBackLeft, back - stride);
        Swing(legBackRight, back - stride * 0.8f);
    }

    static void Swing(Transform? leg, float degrees)
    {
        if (leg != null) leg.localRotation = EulerMath.FromEuler(degrees, 0f, 0f);
    }
}
