using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The guard's hand reach in the catch pose: both hands go to the grab point of the runner's character.</summary>
public partial class IkEmty : Component, IAnimatorIK
{
    public Animator? animationPlayer;
    // Grab points for the three skeletons the guard knows.
    public Transform? positionmangnetl;
    public Transform? positionmangnetlgau;
    public Transform? positionmangnetlgirl;
    /// <summary>The grab point for the current character.</summary>
    public Transform? maintaget;

    public override void Start()
    {
        IKMAGNET = this;
        sEttaget();
    }

    /// <summary>Picks the grab point for the selected character; other names keep the current one.</summary>
    public void sEttaget()
    {
        var data = managerdata.manager;
        if (data == null) return;
        switch (data.Getnowcharacter())
        {
            case CharacterNames.Nvchinh: maintaget = positionmangnetl; break;
            case CharacterNames.Nvgirl: maintaget = positionmangnetlgirl; break;
            case CharacterNames.Nvgau: maintaget = positionmangnetlgau; break;
        }
    }

    public void OnAnimatorIK(int layerIndex)
    {
        if (animationPlayer == null) return;
        animationPlayer.SetIKPositionWeight(AvatarIKGoal.LeftHand, iklegth);
        animationPlayer.SetIKPositionWeight(AvatarIKGoal.RightHand, iklegth1);
        if (maintaget == null) return;
        animationPlayer.SetIKPosition(AvatarIKGoal.LeftHand, maintaget.position);
        animationPlayer.SetIKPosition(AvatarIKGoal.RightHand, maintaget.position);
    }
}
