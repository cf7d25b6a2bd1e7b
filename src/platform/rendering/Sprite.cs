namespace RailDash.Platform;

/// <summary>A texture as a UI image shows it (the whole texture).</summary>
public sealed class Sprite
{
    public Texture2D texture { get; }

    public Sprite(Texture2D texture) => this.texture = texture;

    public static Sprite Create(Texture2D texture) => new(texture);
}
