using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// On the menu rig: switches the menu camera to the shop's flat close-up of the character and back.
/// The camera is the rig's third child.
/// </summary>
public class Showandhide : Component
{
    /// <summary>The shop view.</summary>
    public GameObject? MEnubuy;
    /// <summary>The menu view.</summary>
    public GameObject? thismenu;
    public GameObject? player;
    /// <summary>The menu scenery.</summary>
    public GameObject? map;
    GameObject? cam;

    const int CameraChild = 2;
    const float ShopFarClip = 1.81f;
    /// <summary>The far plane for the menu when the shop was entered some other way.</summary>
    const float MenuFarClip = 100.0f;
    // The far plane the camera had before the shop: the run after a visit sees as far as before it.
    float farClipBefore = float.NaN;

    public void backcameratobehigh()
    {
        MEnubuy?.SetActive(true);
        thismenu?.SetActive(false);
        Playermuving.player?.OpenMenu3D();
        map?.SetActive(false);
        cam = transform.childCount > CameraChild ? transform.GetChild(CameraChild).gameObject : null;
        var animator = GetComponent<Animator>();
        if (animator != null) animator.enabled = false;
        var camera = cam?.GetComponent<Camera>();
        if (camera == null) return;
        if (!camera.orthographic) farClipBefore = camera.farClipPlane;
        camera.orthographic = true;
        camera.farClipPlane = ShopFarClip;
    }

    public void gotothemain()
    {
        thismenu?.SetActive(true);
        Playermuving.player?.loadinganimation();
        MEnubuy?.SetActive(false);
        map?.SetActive(true);
        var camera = cam?.GetComponent<Camera>();
        if (camera != null)
        {
            camera.orthographic = false;
            camera.farClipPlane = float.IsNaN(farClipBefore) ? MenuFarClip : farClipBefore;
        }
        var animator = transform.root.gameObject.GetComponent<Animator>();
        if (animator != null) animator.enabled = true;
    }
}
