using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>A free preview camera for a showcase scene: it glides along its z; "a" and "s" pick a view.</summary>
public class CameraMove : Component
{
    public float moveSpeed;
    /// <summary>The camera under this rig.</summary>
    public GameObject? mainCamera;

    static readonly Vector3 ViewPoint = new(0f, 2f, 10f);

    public override void Start()
    {
        if (mainCamera == null) return;
        mainCamera.transform.localPosition = Vector3.Zero;
        mainCamera.transform.localEulerAngles = new Vector3(18f, 180f, 0f);
    }

    public override void FixedUpdate()
    {
        transform.Translate(0f, 0f, moveSpeed * Time.deltaTime);
        if (Input.GetKeyDown(Key.A)) View(new Vector3(-8f, 2f, 0f), new Vector3(14f, 90f, 0f));
        if (Input.GetKeyDown(Key.S))
        {
            View(Vector3.Zero, new Vector3(19f, 180f, 0f));
            moveSpeed = -20.0f;
        }
    }

    void View(Vector3 cameraAt, Vector3 cameraTurn)
    {
        transform.position = ViewPoint;
        if (mainCamera == null) return;
        mainCamera.transform.localPosition = cameraAt;
        mainCamera.transform.localEulerAngles = cameraTurn;
    }
}
