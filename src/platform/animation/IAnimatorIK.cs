namespace RailDash.Platform;

/// <summary>
/// A component on an animator's object that sets hand reach each frame. The animator calls it once a
/// frame, after its state has advanced and before the late updates read the pose.
/// </summary>
public interface IAnimatorIK
{
    void OnAnimatorIK(int layerIndex);
}
