namespace Engine.Desktop.Tests;

public class AssetErrorTests
{
    [Fact]
    public void A_missing_texture_file_is_an_error_naming_it()
    {
        var e = Assert.Throws<FileNotFoundException>(() => TextureFiles.Load("/no/such/picture.png"));

        Assert.Contains("/no/such/picture.png", e.Message);
    }

    [Fact]
    public void A_file_that_is_not_an_image_is_an_error_naming_it()
    {
        string path = Path.Combine(Path.GetTempPath(), $"not-an-image-{Guid.NewGuid():N}.png");
        File.WriteAllText(path, "plain text");
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => TextureFiles.Load(path));
            Assert.Contains(path, e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_png_file_loads_with_its_pixels_rows_from_the_top()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "two-pixels.png");
        // 1 x 2 image: red over blue.
        File.WriteAllBytes(path, Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAEAAAACCAYAAACZgbYnAAAAEUlEQVR4nGP4z8AARAz//wMAEfgD/XUCLkgAAAAASUVORK5CYII="));

        var texture = TextureFiles.Load(path);

        Assert.Equal((1, 2), (texture.Width, texture.Height));
        Assert.Equal(new Engine.Color32(255, 0, 0, 255), texture.Pixels![0]);
        Assert.Equal(new Engine.Color32(0, 0, 255, 255), texture.Pixels[1]);
    }

    [Fact]
    public void The_installed_families_are_found()
    {
        var files = FontLocator.Locate(new DesktopSettings().FontFamilies);

        Assert.All(files, f => Assert.True(File.Exists(f)));
    }
}
