/*
 * Drives the UI event system with simulated mouse input and checks clicks, selection, dragging,
 * tints and event triggers. Ui.Mouse moves the pointer and, when given press, changes the button;
 * the assertions follow it directly, so the events have been handled by the time it returns. A
 * click therefore takes two calls, a press and then a release. The constructor resets the engine,
 * then makes the event system and the canvas that the tests fill with graphics and buttons.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventSystemTests
{
    private readonly Canvas _canvas;

    public EventSystemTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        Ui.EventSystem();
        _canvas = Ui.Canvas();
    }

    [Fact]
    public void A_press_and_release_on_a_button_clicks_it_once()
    {
        var button = Ui.Image(_canvas.SceneObject, "button", 0, 0, 100, 50).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Ui.Mouse(10, 10, press: true);
        // The pointer moves two units between press and release, which still counts as a click.
        Ui.Mouse(12, 10, press: false);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Releasing_over_another_object_does_not_click()
    {
        var button = Ui.Image(_canvas.SceneObject, "button", 0, 0, 100, 50).SceneObject.AddComponent<Button>();
        Ui.Image(_canvas.SceneObject, "other", 200, 0, 100, 50);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Ui.Mouse(10, 10, press: true);
        // The release lands on "other", which spans x from 200 to 300, so press and release hit
        // different objects.
        Ui.Mouse(210, 10, press: false);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Overridden_pointer_reactions_run_after_the_base_and_see_the_positions()
    {
        var button = Ui.Image(_canvas.SceneObject, "button", 0, 0, 100, 50).SceneObject.AddComponent<RecordingButton>();

        Ui.Mouse(10, 20, press: true);
        Ui.Mouse(10, 20, press: false);

        // Each entry holds state that the base method changes: the object is already selected in
        // the first and no longer pressed in the second. Calling the base after logging would
        // alter both strings.
        Assert.Equal(["down selected=True pos=<10, 20>", "up pressed=False"], button.Log);
        // The pointer still rests on the selected button after the release, and the tint's red
        // must then be 0.96 to three decimals.
        Assert.Equal(0.96f, button.TargetGraphic!.Tint.R, 3);
    }

    [Fact]
    public void An_event_trigger_drag_entry_gets_pointer_records_with_the_current_and_press_positions()
    {
        var obj = Ui.Image(_canvas.SceneObject, "button", 0, 0, 100, 50).SceneObject;
        obj.AddComponent<Button>();
        var trigger = obj.AddComponent<EventTrigger>();
        var entry = new EventTriggerEntry { EventId = EventTriggerType.Drag };
        var seen = new List<(Vector2 Position, Vector2 Press)>();
        // The listener receives the general event type, so the cast holds only for pointer events
        // such as Drag.
        entry.Callback.AddListener(e => seen.Add((((PointerEventData)e).Position, ((PointerEventData)e).PressPosition)));
        trigger.Triggers.Add(entry);

        Ui.Mouse(10, 10, press: true);
        // Five units from the press is too little to start a drag, so this move adds no record;
        // the next one, 30 units away, does.
        Ui.Mouse(15, 10);
        Ui.Mouse(40, 10);
        // At y = 80 the pointer has left the 50-unit-high button, yet the object that was pressed
        // keeps receiving the drag.
        Ui.Mouse(40, 80);
        Ui.Mouse(40, 80, press: false);

        // Pins the enum's number, so reordering the members before Drag fails here.
        Assert.Equal(5, (int)EventTriggerType.Drag);
        Assert.Equal([(new Vector2(40, 10), new Vector2(10, 10)), (new Vector2(40, 80), new Vector2(10, 10))], seen);
    }

    [Fact]
    public void Selecting_another_object_deselects_and_clicking_empty_space_clears_the_selection()
    {
        var a = Ui.Image(_canvas.SceneObject, "a", 0, 0, 50, 50).SceneObject.AddComponent<Button>();
        var b = Ui.Image(_canvas.SceneObject, "b", 100, 0, 50, 50).SceneObject.AddComponent<Button>();
        var system = EventSystem.Current!;

        Ui.Mouse(10, 10, press: true);
        Ui.Mouse(10, 10, press: false);
        Assert.Equal(a.SceneObject, system.CurrentSelectedObject);
        Ui.Mouse(110, 10, press: true);
        Ui.Mouse(110, 10, press: false);
        Assert.Equal(b.SceneObject, system.CurrentSelectedObject);
        // No graphic lies at this point, so the press must clear the selection instead of moving
        // it.
        Ui.Mouse(500, 500, press: true);
        Ui.Mouse(500, 500, press: false);
        Assert.Null(system.CurrentSelectedObject);
    }

    [Fact]
    public void The_left_mouse_button_as_a_touch_clicks_the_same_way()
    {
        // Has to be set before the press, which is then counted as one touch while the button is
        // held.
        Engine.Input.PlayerInput.LeftMouseAsTouch = true;
        var button = Ui.Image(_canvas.SceneObject, "button", 0, 0, 100, 50).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Ui.Mouse(10, 10, press: true);
        Assert.Equal(1, Engine.Input.PlayerInput.TouchCount);
        Ui.Mouse(10, 10, press: false);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_under_a_non_interactable_group_shows_disabled_and_does_not_click()
    {
        var panel = Ui.Box(_canvas.SceneObject, "panel", 0, 0, 100, 50);
        var group = panel.AddComponent<CanvasGroup>();
        var button = Ui.Image(panel, "button", 0, 0, 100, 50).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        group.Interactable = false;
        // The button's own flag is on, so only the group above it can be what disables it.
        button.Interactable = true;

        Ui.Mouse(10, 10, press: true);
        Assert.Equal(ColorBlock.Default.DisabledColor, button.TargetGraphic!.Tint);
        Ui.Mouse(10, 10, press: false);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_pressed_button_tints_its_graphic_with_the_pressed_colour()
    {
        var button = Ui.Image(_canvas.SceneObject, "button", 0, 0, 100, 50).SceneObject.AddComponent<Button>();

        Ui.Mouse(10, 10, press: true);

        Assert.Equal(ColorBlock.Default.PressedColor, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void A_click_goes_to_the_topmost_button_only_and_a_label_that_takes_no_pointers_lets_it_through()
    {
        var below = Ui.Image(_canvas.SceneObject, "below", 0, 0, 100, 50).SceneObject.AddComponent<Button>();
        var top = Ui.Canvas("top", 10);
        var above = Ui.Image(top.SceneObject, "above", 0, 0, 100, 50).SceneObject.AddComponent<Button>();
        // The label is a later sibling and covers "above", but it takes no pointers, so the click
        // passes through to the button behind it.
        Ui.Image(top.SceneObject, "label", 0, 0, 100, 50).RaycastTarget = false;
        var clicks = new List<string>();
        below.OnClick.AddListener(() => clicks.Add("below"));
        above.OnClick.AddListener(() => clicks.Add("above"));

        Ui.Mouse(10, 10, press: true);
        Ui.Mouse(10, 10, press: false);
        // With the upper button inactive, the same click must reach the lower canvas. Two clicks
        // giving exactly two entries also shows that neither reached both buttons.
        above.SceneObject.SetActive(false);
        Ui.Mouse(10, 10, press: true);
        Ui.Mouse(10, 10, press: false);

        Assert.Equal(["above", "below"], clicks);
    }

    private sealed class RecordingButton : Button
    {
        public List<string> Log { get; } = [];

        public override void OnPointerDown(PointerEventData eventData)
        {
            base.OnPointerDown(eventData);
            // Compares the current selection with this button after the base call, which is what
            // makes the object selected.
            Log.Add($"down selected={eventData.EventSystem!.CurrentSelectedObject == SceneObject} pos={eventData.Position}");
        }

        public override void OnPointerUp(PointerEventData eventData)
        {
            base.OnPointerUp(eventData);
            Log.Add($"up pressed={IsPointerDown}");
        }
    }
}
