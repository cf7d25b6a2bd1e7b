using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The volume that shows a pickup's model as it comes near and removes pickups left behind.</summary>
public class GoddCPUshow : Component
{
    public override void OnTriggerEnter(Collider other)
    {
        var obj = other.gameObject;
        if (!ItemTags.IsPickup(obj.tag)) return;
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (ItemTags.IsHandledPickup(other.gameObject.tag)) GameObject.Destroy(other.gameObject);
    }
}
