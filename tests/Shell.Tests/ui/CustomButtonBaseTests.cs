/*
 * Checks how a button turns pointer calls into named events for press, release, drag and drag
 * direction, sent through a dispatcher of its own. The constructor places a 200 by 100 image
 * button at (100, 100), Listen copies what is dispatched into _events, and the tests compare
 * names, data and targets with that list. Some tests call the pointer handlers directly, which
 * needs no event system. Others steer UiScene.Mouse through the input module, and these must first
 * create the event system and add the drag script.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Games.Protocal;
using Shell.DebugConsole.Tests;
using Shell.Launcher;
using Shell.UI;

namespace Shell.Tests.UI;

public sealed class CustomButtonBaseTests : ConsoleTestBase
{
    /// <summary>
    /// Holds copies of a record's fields rather than the record, because the dispatcher clears the
    /// record and returns it to the pool once the listener is done.
    /// </summary>
    private readonly List<(string? Type, object? Data, IEventDispatch? Target)> _events = [];
    private readonly ProbeButton _button;

    public CustomButtonBaseTests()
    {
        // The pool is static and outlives a single test, so it is emptied here. The test without
        // listeners relies on this when it expects no pooled EventParam.
        CacheManager.Dispose();
        var canvas = UiScene.Canvas();
        var obj = UiScene.Box(canvas.SceneObject, "button", 100, 100, 200, 100);
        obj.AddComponent<Image>();
        _button = obj.AddComponent<ProbeButton>();
    }

    private string EventNames => string.Join(' ', _events.Select(e => e.Type));

    private void Listen(params string[] names)
    {
        foreach (string name in names)
        {
            _button.AddEventListener(name, p => _events.Add((p.eventType, p.data, p.target)), null);
        }
    }

    private static PointerEventData At(float x, float y) => new(null) { Position = new Vector2(x, y) };

    /// <summary>
    /// The press is at (100, 100). No direction is reported until the vertical distance reaches 30:
    /// 29 gives none, and neither does 200 sideways with 10 up. Past that, a sideways distance that
    /// equals or exceeds the vertical one wins, so (130, 70), 30 right and 30 down, counts as
    /// right.
    /// </summary>
    public static TheoryData<float, float, DragDirectType?> DragCases => new()
    {
        { 100, 129, null },
        { 300, 110, null },
        { 100, 130, DragDirectType.DRAG_TO_UP },
        { 100, 70, DragDirectType.DRAG_TO_DOWN },
        { 160, 130, DragDirectType.DRAG_TO_RIGHT },
        { 40, 70, DragDirectType.DRAG_TO_LEFT },
        { 130, 70, DragDirectType.DRAG_TO_RIGHT },
        { 70, 130, DragDirectType.DRAG_TO_LEFT },
    };

    [Theory]
    [MemberData(nameof(DragCases))]
    public void A_drag_reports_its_direction_from_the_press_point_before_the_drag(float x, float y, DragDirectType? expected)
    {
        Listen(MouseEvent.DRAG_DIRECT, MouseEvent.DRAG);
        _button.OnPointerDown(At(100, 100));
        var drag = At(x, y);

        _button.OnDrag(drag);

        if (expected is { } direction)
        {
            Assert.Equal("drag_direct drag", EventNames);
            Assert.Equal(direction, _events[0].Data);
        }
        else
        {
            Assert.Equal("drag", EventNames);
        }

        // The drag event comes last in both branches and carries the very object given to OnDrag,
        // not a copy.
        Assert.Same(drag, _events[^1].Data);
        Assert.All(_events, e => Assert.Same(_button, e.Target));
    }

    [Fact]
    public void Each_drag_is_measured_from_the_latest_press_so_the_direction_follows_the_pointer()
    {
        // The offsets from the press in force are +40, -40 and -60. The last point lies 40 above
        // the first press, so it would read as up if the second press did not replace the first.
        Listen(MouseEvent.DRAG_DIRECT);
        _button.OnPointerDown(At(100, 100));
        _button.OnDrag(At(100, 140));
        _button.OnDrag(At(100, 60));
        _button.OnPointerDown(At(100, 200));
        _button.OnDrag(At(100, 140));

        Assert.Equal([DragDirectType.DRAG_TO_UP, DragDirectType.DRAG_TO_DOWN, DragDirectType.DRAG_TO_DOWN], _events.Select(e => e.Data));
    }

    [Fact]
    public void Down_and_up_come_after_the_buttons_own_reactions_and_carry_the_pointer_record()
    {
        Listen(MouseEvent.DOWN, MouseEvent.UP);
        bool pressedDuringDown = false;
        // Samples the tint while DOWN is being dispatched. It is true only if the button updates
        // its own state before it tells its listeners.
        _button.AddEventListener(MouseEvent.DOWN, _ => pressedDuringDown = _button.TintIsPressed, null);
        var down = At(150, 150);
        var up = At(150, 150);

        _button.OnPointerDown(down);
        _button.OnPointerUp(up);

        Assert.Equal("down up", EventNames);
        Assert.Equal([down, up], _events.Select(e => e.Data));
        Assert.True(pressedDuringDown);
        Assert.False(_button.TintIsPressed);
    }

    [Fact]
    public void Without_listeners_the_button_dispatches_nothing_but_still_stores_the_press()
    {
        // These calls reach a button that has no dispatcher yet. They must neither throw nor
        // create one, and the later drag of 100 up, long enough for a direction, must not either.
        _button.DispatchEvent(MouseEvent.DOWN, null);
        _button.RemoveEventListener(MouseEvent.DOWN, _ => { });
        _button.ClearEventListener();
        _button.AddDragScript();
        _button.OnPointerDown(At(123, 456));
        _button.OnDrag(At(123, 556));

        Assert.False(_button.HasEventListener(MouseEvent.DOWN));
        Assert.Null(_button.Dispatcher);
        Assert.Equal(new Vector2(123, 456), _button.PressPosition);
        Assert.Empty(CacheManager.GetCacheList(typeof(EventParam)));
    }

    [Fact]
    public void The_five_operations_go_to_the_buttons_own_dispatcher()
    {
        void Listener(EventParam p) => _events.Add((p.eventType, p.data, p.target));
        _button.AddEventListener("custom", Listener, null);
        _button.DispatchEvent("custom", 7);
        _button.RemoveEventListener("custom", Listener);
        _button.DispatchEvent("custom", 8);

        // Removing the last listener leaves the name registered, so the dispatch of 8 reaches
        // nobody while this is still true. ClearEventListener is what drops the name.
        Assert.True(_button.HasEventListener("custom"));
        _button.ClearEventListener();
        Assert.False(_button.HasEventListener("custom"));
        Assert.Equal([("custom", (object?)7, (IEventDispatch?)_button)], _events);
    }

    [Fact]
    public void A_press_moved_up_and_released_through_the_input_module_reports_every_event_and_still_clicks()
    {
        UiScene.EventSystem();
        Listen(MouseEvent.DOWN, MouseEvent.UP, MouseEvent.DRAG, MouseEvent.DRAG_DIRECT);
        _button.AddDragScript();
        int clicks = 0;
        _button.OnClick.AddListener(() => clicks++);

        // The first move is 20 above the press, too little for a direction, so it gives a plain
        // drag. The second is 40 above and gives the direction first. Point (200, 190) is still
        // inside the button, which ends at y 200, so the release also clicks.
        UiScene.Mouse(200, 150);
        UiScene.Mouse(200, 150, press: true);
        UiScene.Mouse(200, 170);
        UiScene.Mouse(200, 190);
        UiScene.Mouse(200, 190, press: false);

        Assert.Equal("down drag drag_direct drag up", EventNames);
        Assert.Equal(DragDirectType.DRAG_TO_UP, _events[2].Data);
        Assert.Equal(1, clicks);
        Assert.Equal(new Vector2(200, 150), _button.PressPosition);
    }

    [Fact]
    public void Each_drag_script_reports_every_drag_movement_once_more()
    {
        UiScene.EventSystem();
        Listen(MouseEvent.DRAG, MouseEvent.DRAG_DIRECT);
        _button.AddDragScript();
        var first = _button.Trigger;
        _button.AddDragScript();

        UiScene.Mouse(200, 150, press: true);
        UiScene.Mouse(260, 150);
        UiScene.Mouse(200, 110);

        // The move to (260, 150) has no vertical part and gives one drag per script. The move to
        // (200, 110) is 40 down and gives the pair of direction and drag twice.
        Assert.Equal("drag drag drag_direct drag drag_direct drag", EventNames);
        // The field follows the latest script, while the earlier trigger stays on the object and
        // keeps reporting.
        Assert.NotSame(first, _button.Trigger);
        var triggers = new List<EventTrigger>();
        _button.SceneObject.GetComponents(triggers);
        Assert.Equal(2, triggers.Count);
        Assert.All(triggers, t => Assert.Equal(EventTriggerType.Drag, Assert.Single(t.Triggers).EventId));
    }

    [Fact]
    public void A_failing_listener_is_reported_and_the_button_goes_on()
    {
        var reports = new List<string>();
        BuglyReportManager.exceptionHandler = (_, message, _) => reports.Add(message);
        // Added ahead of the recording listener, so a recorded "down" proves that the dispatch
        // went on past the failure.
        _button.AddEventListener(MouseEvent.DOWN, _ => throw new InvalidOperationException("boom"), null);
        Listen(MouseEvent.DOWN, MouseEvent.UP);

        _button.OnPointerDown(At(150, 150));
        _button.OnPointerUp(At(150, 150));

        Assert.Equal(["BuglyReportManager--->boom"], reports);
        Assert.Equal("down up", EventNames);
        Assert.False(_button.TintIsPressed);
    }

    /// <summary>
    /// Opens inherited state to the tests and overrides nothing, so the behaviour under test is
    /// that of CustomButtonBase.
    /// </summary>
    private sealed class ProbeButton : CustomButtonBase
    {
        public EventDispatch? Dispatcher => _event;

        public Vector2 PressPosition => _pointerDownPosition;

        public EventTrigger? Trigger => _trigger;

        public bool TintIsPressed => IsPointerDown;
    }
}
