namespace RailDash.Platform;

/// <summary>The limbs an animator can pull towards a point.</summary>
public enum AvatarIKGoal
{
    LeftHand,
    RightHand,
}
