/*
 * Types into an InputField through simulated keys and checks its text, caret, focus and
 * end-of-edit event. Typed text and keys wait in PlayerInput until a frame runs, so tests queue
 * them, call Frame and only then assert. Focus clicks inside the field, without which typing is
 * ignored. The constructor builds the field, its text element and a second graphic to click on
 * instead.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    private readonly InputField _field;
    private readonly List<(string Text, bool Submit)> _ended = [];

    public InputFieldTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        Ui.EventSystem();
        var canvas = Ui.Canvas();
        Ui.Image(canvas.SceneObject, "elsewhere", 300, 0, 100, 30);
        var box = Ui.Image(canvas.SceneObject, "input", 0, 0, 200, 30).SceneObject;
        _field = box.AddComponent<InputField>();
        _field.TextComponent = Ui.Text(box, "inputText", 10, 5, 180, 20, string.Empty);
        _field.TextComponent.SupportRichText = false;
        // Reads the Submit button inside the callback, because that is the moment when a listener
        // must be able to tell Return from a click elsewhere.
        _field.OnEndEdit.AddListener(t => _ended.Add((t, PlayerInput.GetButtonDown("Submit"))));
    }

    private static void Focus()
    {
        Ui.Mouse(20, 10, press: true);
        Ui.Mouse(20, 10, press: false);
    }

    private static void Frame() => FrameLoop.Tick(0.02);

    [Fact]
    public void A_click_focuses_the_field_and_typed_text_shows_in_its_text_element()
    {
        Focus();
        PlayerInput.TypeText("sys ");
        PlayerInput.TypeText("中文");
        Frame();

        Assert.True(_field.IsFocused);
        Assert.Equal("sys 中文", _field.Text);
        Assert.Equal("sys 中文", _field.TextComponent!.Text);
        // The caret counts characters, not widths: four in "sys " and two Chinese ones make 6.
        Assert.Equal(6, _field.CaretPosition);
    }

    [Fact]
    public void Backspace_and_delete_edit_around_the_caret_in_the_order_typed()
    {
        Focus();
        PlayerInput.TypeText("abcd");
        PlayerInput.PressKey(KeyCode.Backspace);
        PlayerInput.ReleaseKey(KeyCode.Backspace);
        PlayerInput.PressKey(KeyCode.LeftArrow);
        // A second press without a release does not move the caret again. After "abc" it goes from
        // 3 to 2, not to 1.
        PlayerInput.PressKey(KeyCode.LeftArrow);
        Frame();
        Assert.Equal("abc", _field.Text);

        PlayerInput.ReleaseKey(KeyCode.LeftArrow);
        Frame();
        // Caret 2 becomes 1, Delete removes "b" to leave "ac", and "X" goes in at 1, giving "aXc"
        // with the caret at 2. Another order of handling would give another text.
        PlayerInput.PressKey(KeyCode.LeftArrow);
        PlayerInput.PressKey(KeyCode.Delete);
        PlayerInput.TypeText("X");
        Frame();

        Assert.Equal("aXc", _field.Text);
        Assert.Equal(2, _field.CaretPosition);
    }

    [Fact]
    public void Return_ends_the_edit_with_the_text_and_submit_down()
    {
        Focus();
        PlayerInput.TypeText("help");
        PlayerInput.PressKey(KeyCode.Return);
        Frame();

        Assert.Equal([("help", true)], _ended);
        Assert.False(_field.IsFocused);
    }

    [Fact]
    public void A_click_on_the_field_after_return_focuses_it_again()
    {
        Focus();
        PlayerInput.TypeText("sys");
        PlayerInput.PressKey(KeyCode.Return);
        Frame();
        PlayerInput.ReleaseKey(KeyCode.Return);
        // Empties the old text so that the result can only come from typing after the second
        // click.
        _field.Text = string.Empty;

        Focus();
        PlayerInput.TypeText("mem");
        Frame();

        Assert.True(_field.IsFocused);
        Assert.Equal("mem", _field.Text);
    }

    [Fact]
    public void A_click_elsewhere_ends_the_edit_without_submit()
    {
        Focus();
        PlayerInput.TypeText("mem");
        Frame();
        // The press alone ends the edit, with no release or further frame needed. The point lies
        // on "elsewhere", which spans x from 300 to 400.
        Ui.Mouse(350, 10, press: true);

        Assert.Equal([("mem", false)], _ended);
        Assert.False(_field.IsFocused);
    }

    [Fact]
    public void Keys_typed_while_not_focused_are_ignored()
    {
        PlayerInput.TypeText("abc");
        Frame();

        Assert.Equal(string.Empty, _field.Text);
        Assert.Empty(_ended);
    }

    [Fact]
    public void The_caret_draws_while_focused()
    {
        Focus();
        PlayerInput.TypeText("ab");
        Frame();
        var list = new UIDrawList();
        list.Collect();

        // Single also fails if there is no caret or more than one.
        var caret = list.Items.Single(i => i.Graphic is InputCaret);
        // After "ab" (two glyphs of 5 units) in a text whose left edge is at x = 10.
        Assert.Equal(4, caret.Mesh.VertexCount);
        Assert.Equal(20f, caret.ToScreen(caret.Mesh.Vertices[0].Position).X, 3);
    }
}
