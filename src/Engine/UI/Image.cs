namespace Engine.UI;

/// <summary>A rectangle of colour, optionally textured with the whole of a texture.</summary>
public class Image : Graphic
{
    private Texture? _texture;

    /// <summary>The texture drawn over the whole rectangle; null draws plain colour. A change rebuilds the mesh.</summary>
    public Texture? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The image's <see cref="Texture"/>.</summary>
    public override Texture? MainTexture => _texture;
}
