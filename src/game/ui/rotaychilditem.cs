using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// On each shop list item: while the item is focused its child "item" turns about its own z axis,
/// a step each frame (faster on the boards' list), whatever the frame time.
/// </summary>
public class rotaychilditem : Component
{
    public Transform? child;
    /// <summary>Set by the shop while the item is focused.</summary>
    public bool istrue;

    const float BoardStep = 4.0f, CharacterStep = 1.5f;

    public override void Start()
    {
        child = transform.Find(Canvatbuyshop.ItemHalo);
        istrue = false;
    }

    public override void Update()
    {
        if (!istrue || child == null) return;
        child.Rotate(0f, 0f, Canvatbuyshop.openshopcharacter ? CharacterStep : BoardStep);
    }
}
