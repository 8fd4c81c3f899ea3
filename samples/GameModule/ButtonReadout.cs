using Engine.UI;
using Shell.UI;

/// <summary>Shows on two labels the last event a pointer button dispatched and the last drag direction it reported.</summary>
public sealed class ButtonReadout
{
    public const string EventPrompt = "Press and drag me up or down";
    public const string DirectionPrompt = MouseEvent.DRAG_DIRECT + " -";

    private readonly UIText _event;
    private readonly UIText _direction;

    public ButtonReadout(CustomButtonBase button, UIText eventLabel, UIText directionLabel)
    {
        ArgumentNullException.ThrowIfNull(button);
        _event = eventLabel ?? throw new ArgumentNullException(nameof(eventLabel));
        _direction = directionLabel ?? throw new ArgumentNullException(nameof(directionLabel));
        _event.Text = EventPrompt;
        _direction.Text = DirectionPrompt;
        button.AddDragScript();
        foreach (string name in (string[])[MouseEvent.DOWN, MouseEvent.UP, MouseEvent.DRAG])
        {
            button.AddEventListener(name, ShowEvent, null);
        }

        button.AddEventListener(MouseEvent.DRAG_DIRECT, ShowDirection, null);
    }

    /// <summary>The text a drag direction shows, e.g. "drag_direct DRAG_TO_UP".</summary>
    public static string DirectionText(DragDirectType direction) => MouseEvent.DRAG_DIRECT + " " + direction;

    private void ShowEvent(EventParam p) => _event.Text = "Last event: " + p.eventType;

    private void ShowDirection(EventParam p)
    {
        if (p.data is DragDirectType direction)
        {
            _direction.Text = DirectionText(direction);
        }
    }
}
