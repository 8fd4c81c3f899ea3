/*
 * Checks which material a graphic uses and how a Material stores named values. The constructor
 * resets the engine before each test, and the properties are then set and read back by name.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class MaterialTests
{
    public MaterialTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
    }

    [Fact]
    public void A_graphic_renders_with_the_ui_default_until_given_a_material()
    {
        var image = Ui.Image(Ui.Canvas().SceneObject, "img", 0, 0, 10, 10);
        Assert.Equal("UI/Default", image.Material.ShaderName);

        var outline = new Material("Custom/OutlineShader");
        image.Material = outline;

        Assert.Same(outline, image.Material);
    }

    [Fact]
    public void Named_colour_and_float_properties_are_kept_apart_by_name()
    {
        var material = new Material("Custom/OutlineShader");
        Assert.False(material.HasProperty("_OutlineColor"));

        material.SetColor("_OutlineColor", new Color(1f, 0f, 0f, 0.5f));
        material.SetFloat("_OutlineWidth", 2f);
        // Setting the same name again replaces the value, so 3 is read back and not 2.
        material.SetFloat("_OutlineWidth", 3f);

        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), material.GetColor("_OutlineColor"));
        Assert.Equal(3f, material.GetFloat("_OutlineWidth"));
        // Names are case-sensitive, and a float that was never set reads as 0 instead of throwing.
        Assert.Equal(0f, material.GetFloat("_outlinewidth"));
        Assert.True(material.HasProperty("_OutlineWidth"));
    }
}
