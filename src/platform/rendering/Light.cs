namespace RailDash.Platform;

/// <summary>The scene's directional light: it shines along its object's forward axis.</summary>
public sealed class Light : Component
{
    public Color color = Color.White;
    public float intensity = 1f;
    public Color ambient = new(0.45f, 0.48f, 0.55f);
    /// <summary>Distance fog: colour and the distances where it starts and where it is full.</summary>
    public Color fogColor = Color.FromBytes(170, 200, 230);
    public float fogStart = 60f;
    public float fogEnd = 220f;

    public override void OnEnable() => Engine.Current.Visibility.Lights.Add(this);

    public override void OnDisable() => Engine.Current.Visibility.Lights.Remove(this);
}
