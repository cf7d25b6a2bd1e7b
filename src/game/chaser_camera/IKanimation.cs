using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The runner's own hand reach: the right hand holds the magnet, both hands hold on in a flight. One
/// sits on every character model; the model shown registers its own when it starts.
/// </summary>
public partial class IKanimation : Component, IAnimatorIK
{
    public Animator? animationPlayer;
    /// <summary>Where the magnet is held.</summary>
    public Transform? positionmangnetl;
    public Transform? positionRighHand, positionLeftHand;

    public override void Start() => IKMAGNET = this;

    // A model shown again after another character was chosen has started long ago: it registers as it
    // is shown, or the hand reach would go to the hidden one.
    public override void OnEnable() => IKMAGNET = this;

    /// <summary>The right hand goes to the magnet.</summary>
    public void SetIKnamCham() => positionRighHand = positionmangnetl;

    /// <summary>The flight keeps the hands where they are.</summary>
    public void SetIKBay() { }

    /// <summary>A flight ended: the left hand lets go, the right one too unless it holds the magnet.</summary>
    public void Deleteikbay()
    {
        iklegth1 = 0f;
        if (!Manageritem.hutcoin) iklegth = 0f;
    }

    public void OnAnimatorIK(int layerIndex)
    {
        if (animationPlayer == null) return;
        animationPlayer.SetIKPositionWeight(AvatarIKGoal.RightHand, iklegth);
        animationPlayer.SetIKPositionWeight(AvatarIKGoal.LeftHand, iklegth1);
        if (positionRighHand != null) animationPlayer.SetIKPosition(AvatarIKGoal.RightHand, positionRighHand.position);
        if (positionLeftHand != null) animationPlayer.SetIKPosition(AvatarIKGoal.LeftHand, positionLeftHand.position);
    }
}
