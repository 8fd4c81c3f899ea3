/*
 * Checks how the desktop engine loads texture files and finds font files. The texture tests call
 * TextureFiles.Load on a missing path, on plain text and on a two-pixel PNG. The font tests take
 * the output of the fc-match command as the expected answer, so they need that command on the
 * machine's path.
 */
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
        // The fresh Guid keeps parallel or repeated runs from sharing a file in the temp folder.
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
        // With a width of 1, index 1 is the second row, so blue here and red at index 0 prove the
        // top row comes first.
        Assert.Equal(new Engine.Color32(0, 0, 255, 255), texture.Pixels[1]);
    }

    [Fact]
    public void The_installed_families_are_found_as_fc_match_finds_them()
    {
        var families = new DesktopSettings().FontFamilies;

        var files = FontLocator.Locate(families);

        // Compares in order, one file per family.
        Assert.Equal(families.Select(FcMatchFile), files);
        Assert.All(files, f => Assert.True(File.Exists(f)));
    }

    [Fact]
    public void A_family_name_in_other_case_is_matched_as_fc_match_matches_it()
    {
        Assert.Equal(FcMatchFile("dejavu sans"), FontLocator.Locate("dejavu sans"));
    }

    private static string FcMatchFile(string pattern)
    {
        var start = new System.Diagnostics.ProcessStartInfo("fc-match") { RedirectStandardOutput = true };
        start.ArgumentList.Add("--format=%{file}");
        start.ArgumentList.Add(pattern);
        using var process = System.Diagnostics.Process.Start(start)!;
        // Read to the end before waiting: a child blocked on a full pipe would never exit. The
        // format prints no newline, so the path needs no trimming.
        string file = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return file;
    }
}
