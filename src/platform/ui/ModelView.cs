namespace RailDash.Platform;

/// <summary>
/// Shows 3D shapes inside its rectangle through a view of its own, as a figure beside a panel. The
/// shapes are the shape renderers under <see cref="stage"/>; the owner keeps the stage out of the main
/// camera's reach, so they are drawn here and nowhere else. The view looks at the stage's origin from
/// in front (along -z) and frames <see cref="viewHeight"/> units of height from the origin up; the
/// stage's scale scales the frame with it. Takes no presses.
/// </summary>
public sealed class ModelView : Widget
{
    /// <summary>The root of the shapes to show; only its active, enabled renderers are drawn.</summary>
    public Transform? stage;
    /// <summary>World units of height framed, from the stage's origin up.</summary>
    public float viewHeight = 2.2f;
    /// <summary>The view's vertical field of view in degrees.</summary>
    public float fieldOfView = 30f;

    public ModelView() => raycastTarget = false;
}
