using Engine.UI;
using StbImageSharp;

namespace Engine.Desktop;

/// <summary>Loads image files (PNG, JPEG, BMP, TGA) as textures.</summary>
public static class TextureFiles
{
    /// <summary>Reads and decodes <paramref name="path"/>; throws naming the file when it is missing or not an image.</summary>
    public static Texture Load(string path)
    {
        byte[] bytes = NamedFile.ReadAllBytes("Texture", path);

        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            throw new InvalidDataException($"Texture file {path} is not an image that can be decoded: {e.Message}", e);
        }

        var pixels = new Color32[image.Width * image.Height];
        var data = image.Data;
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color32(data[i * 4], data[i * 4 + 1], data[i * 4 + 2], data[i * 4 + 3]);
        }

        return new Texture(Path.GetFileName(path), image.Width, image.Height, pixels);
    }
}
