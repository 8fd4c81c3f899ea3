/*
 * Builds small canvas trees and checks what UIDrawList.Collect makes of them: which graphics are
 * listed, in what order, and with what clip, pivot and colour multiplier. The list is a snapshot,
 * so a test that changes the tree must collect again before it reads Items. The constructor resets
 * the engine first, because canvases left from another test would otherwise risk being collected
 * too.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class DrawListTests
{
    private readonly UIDrawList _list = new();

    public DrawListTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
    }

    [Fact]
    public void Canvases_draw_in_sorting_order_and_children_after_parents()
    {
        // The canvas that must draw last is created first, so creation order alone would give the
        // wrong answer.
        var top = Ui.Canvas("top", 88888);
        Ui.Image(top.SceneObject, "top-image", 0, 0, 10, 10);
        var low = Ui.Canvas("low", 0);
        var parent = Ui.Image(low.SceneObject, "parent", 0, 0, 10, 10);
        Ui.Image(parent.SceneObject, "child", 0, 0, 10, 10);
        Ui.Image(low.SceneObject, "sibling", 0, 0, 10, 10);

        _list.Collect();

        Assert.Equal(["parent", "child", "sibling", "top-image"], _list.Items.Select(i => i.Graphic.Name));
    }

    [Fact]
    public void A_mask_clips_its_children_and_can_hide_its_own_graphic()
    {
        Screen.SetSize(800, 600);
        var canvas = Ui.Canvas();
        canvas.SceneObject.AddComponent<CanvasScaler>().ScaleFactor = 2f;
        var view = Ui.Image(canvas.SceneObject, "view", 10, 20, 100, 50);
        var mask = view.SceneObject.AddComponent<Mask>();
        mask.ShowMaskGraphic = false;
        var inner = Ui.Image(view.SceneObject, "inner", 50, 0, 100, 100);
        Ui.Image(inner.SceneObject, "inside", 0, 0, 5, 5);
        Ui.Image(canvas.SceneObject, "outside", 0, 0, 5, 5);

        _list.Collect();

        // Graphic names serve as keys here, so they must be unique in this test; ToDictionary
        // throws on a duplicate.
        var items = _list.Items.ToDictionary(i => i.Graphic.Name);
        Assert.False(items.ContainsKey("view"));
        // The clip is the mask's rectangle in screen pixels: (10, 20, 100, 50) times the scale
        // factor 2. It applies even though the mask's own graphic is not listed.
        Assert.Equal(new Rect(20f, 40f, 200f, 100f), items["inner"].ClipRect);
        Assert.True(items["inside"].IsClipped);
        Assert.False(items["outside"].IsClipped);
        // Positions add up before scaling: x is (10 + 50) * 2 = 120 and y is (20 + 0) * 2 = 40.
        Assert.Equal(new Vector2(120f, 40f), items["inner"].ScreenPivot);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_down_the_tree()
    {
        var canvas = Ui.Canvas();
        canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = Ui.Image(canvas.SceneObject, "panel", 0, 0, 10, 10);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Ui.Image(panel.SceneObject, "leaf", 0, 0, 10, 10);

        _list.Collect();

        // A group also affects the graphic on its own object, so panel and leaf both get 0.5 * 0.5
        // = 0.25.
        Assert.Equal([0.25f, 0.25f], _list.Items.Select(i => i.ColorMultiplier.A));
    }

    [Fact]
    public void Nothing_under_a_transparent_group_is_listed_or_built_until_the_group_shows()
    {
        var canvas = Ui.Canvas();
        var panel = Ui.Image(canvas.SceneObject, "panel", 0, 0, 10, 10);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var leaf = Ui.Image(panel.SceneObject, "leaf", 0, 0, 10, 10);
        Ui.Image(canvas.SceneObject, "beside", 0, 0, 10, 10);

        _list.Collect();

        Assert.Equal(["beside"], _list.Items.Select(i => i.Graphic.Name));
        // Zero vertices shows that the mesh was never built, not merely left out of the list; the
        // second Collect builds its quad of four.
        Assert.Equal(0, leaf.Mesh.VertexCount);

        group.Alpha = 0.5f;
        _list.Collect();

        Assert.Equal(["panel", "leaf", "beside"], _list.Items.Select(i => i.Graphic.Name));
        Assert.Equal(4, leaf.Mesh.VertexCount);
    }

    [Fact]
    public void Inactive_objects_and_disabled_graphics_draw_nothing()
    {
        var canvas = Ui.Canvas();
        Ui.Image(canvas.SceneObject, "hidden", 0, 0, 10, 10).SceneObject.SetActive(false);
        Ui.Image(canvas.SceneObject, "off", 0, 0, 10, 10).Enabled = false;

        _list.Collect();

        Assert.Empty(_list.Items);
    }
}
