namespace Engine.UI;

/// <summary>A rectangle of colour, optionally textured with the whole of a texture.</summary>
public class Image : Graphic
{
    private Texture? _texture;

    public Texture? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            SetVerticesDirty();
        }
    }

    public override Texture? MainTexture => _texture;
}
