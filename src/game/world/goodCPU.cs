using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The activation volume that travels with the runner: coins and pickups come alive as they enter it
/// and are removed as they leave it; obstacles left behind are hidden until their layout is shown again.
/// </summary>
public partial class goodCPU : Component
{
    /// <summary>Effect objects shown where a coin appears in the middle, left and right lane.</summary>
    public GameObject? bum, bumleft, bumright;

    public override void Start() => intance = this;

    /// <summary>Switches the volume on or off; on, it also sets the follow camera's far clipping distance to 100.</summary>
    public void GetStartrotay(bool value)
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = value;
        if (!value) return;
        var cam = Camerafolow.camfolowplayer?.GetComponent<Camera>();
        if (cam != null) cam.farClipPlane = 100.0f;
    }

    public override void OnTriggerEnter(Collider other)
    {
        var obj = other.gameObject;
        string tag = obj.tag;
        if (tag == Tags.Hidecoin) FirstChild(obj)?.SetActive(true);
        if (tag == Tags.Coin)
        {
            var logic = obj.GetComponent<Chekdestroi>();
            if (logic != null) logic.enabled = true;
            FirstChild(obj)?.SetActive(true);
            float x = obj.transform.position.X;
            ShowAt(x < -0.1f ? bumleft : x > 0.1f ? bumright : bum, obj.transform.position);
        }
        if (ItemTags.IsHandledPickup(tag))
        {
            var item = obj.GetComponent<Intheitem>();
            if (item != null) item.enabled = true;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        var obj = other.gameObject;
        string tag = obj.tag;
        if (tag == Tags.Coin || ItemTags.IsHandledPickup(tag))
        {
            GameObject.Destroy(obj);
            return;
        }
        if (!ItemTags.IsObstacle(tag)) return;
        var runner = Playermuving.player;
        if (runner == null || runner.transform.position.Z <= 30.0f) return;
        var root = obj.transform.root.gameObject;
        if (root.name == ObjectNames.Map4 || root.name == ObjectNames.Mainmap || root.name == ObjectNames.Maphd) return;
        root.SetActive(false);
    }

    static GameObject? FirstChild(GameObject obj) => obj.transform.childCount > 0 ? obj.transform.GetChild(0).gameObject : null;

    static void ShowAt(GameObject? effect, System.Numerics.Vector3 at)
    {
        if (effect == null) return;
        effect.SetActive(true);
        effect.transform.position = at;
    }
}
