using System.Numerics;
using System.Text;

namespace Engine.Input;

/// <summary>
/// The input of the current frame: key presses and releases (both are seen when they fall in one frame), held keys,
/// typed characters, the mouse and touches. The backend, or a test, feeds events at any time; they take effect when
/// the next frame starts. With <see cref="LeftMouseAsTouch"/> set the left mouse button is also touch 0.
/// </summary>
public static class PlayerInput
{
    private const int MouseButtons = 3;
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private static readonly bool[] Held = new bool[KeyCount];
    private static readonly bool[] Down = new bool[KeyCount];
    private static readonly bool[] Up = new bool[KeyCount];
    private static readonly bool[] MouseHeld = new bool[MouseButtons];
    private static readonly bool[] MouseDown = new bool[MouseButtons];
    private static readonly bool[] MouseUp = new bool[MouseButtons];
    private static readonly List<Pending> Queue = [];
    private static readonly List<KeyboardEvent> FrameKeyboard = [];
    private static readonly List<Touch> Touches = [];
    private static readonly List<int> DeferredTouchEnds = [];
    private static readonly StringBuilder Typed = new();
    private static readonly object QueueLock = new();
    private static Pending[] _work = new Pending[16];
    private static string _inputString = string.Empty;
    private static Vector2 _pendingMouse;
    private static Vector2 _scroll;

    static PlayerInput()
    {
        EngineRuntime.OnReset(Reset);
        FrameLoop.FrameStarting += BeginFrame;
    }

    private enum PendingKind
    {
        KeyPress,
        KeyRelease,
        Text,
        MouseMove,
        MousePress,
        MouseRelease,
        Scroll,
        TouchDown,
        TouchMove,
        TouchUp,
    }

    /// <summary>Whether the left mouse button also acts as touch 0 (on the desktop).</summary>
    public static bool LeftMouseAsTouch { get; set; }

    /// <summary>The characters typed this frame.</summary>
    public static string InputString => _inputString;

    /// <summary>This frame's key presses, releases and typed characters, in the order they came.</summary>
    public static IReadOnlyList<KeyboardEvent> KeyboardEvents => FrameKeyboard;

    /// <summary>
    /// The mouse position in pixels from the lower-left corner of the screen, y up, as of this frame.
    /// </summary>
    public static Vector2 MousePosition { get; private set; }

    /// <summary>The wheel's movement this frame, in notches (y up).</summary>
    public static Vector2 MouseScrollDelta { get; private set; }

    /// <summary>The number of touches this frame, ended ones included.</summary>
    public static int TouchCount => Touches.Count;

    /// <summary>Whether <paramref name="key"/> is held down this frame.</summary>
    public static bool GetKey(KeyCode key) => Held[(int)key];

    /// <summary>Whether <paramref name="key"/> went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => Down[(int)key];

    /// <summary>Whether <paramref name="key"/> was released this frame.</summary>
    public static bool GetKeyUp(KeyCode key) => Up[(int)key];

    /// <summary>Whether mouse button <paramref name="button"/> (0 left, 1 right, 2 middle) is held this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="button"/> is not 0, 1 or 2.</exception>
    public static bool GetMouseButton(int button) => MouseHeld[CheckButton(button)];

    /// <summary>Whether mouse button <paramref name="button"/> (0 left, 1 right, 2 middle) went down this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="button"/> is not 0, 1 or 2.</exception>
    public static bool GetMouseButtonDown(int button) => MouseDown[CheckButton(button)];

    /// <summary>Whether mouse button <paramref name="button"/> (0 left, 1 right, 2 middle) was released this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="button"/> is not 0, 1 or 2.</exception>
    public static bool GetMouseButtonUp(int button) => MouseUp[CheckButton(button)];

    /// <summary>Whether a virtual button went down this frame; "Submit" is Return or the keypad's Enter.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="buttonName"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="buttonName"/> is not a set-up virtual button.</exception>
    public static bool GetButtonDown(string buttonName) => ButtonKeys(buttonName, Down);

    /// <summary>Whether a virtual button is held this frame; "Submit" is Return or the keypad's Enter.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="buttonName"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="buttonName"/> is not a set-up virtual button.</exception>
    public static bool GetButton(string buttonName) => ButtonKeys(buttonName, Held);

    /// <summary>Whether a virtual button was released this frame; "Submit" is Return or the keypad's Enter.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="buttonName"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="buttonName"/> is not a set-up virtual button.</exception>
    public static bool GetButtonUp(string buttonName) => ButtonKeys(buttonName, Up);

    /// <summary>The touch at <paramref name="index"/> of this frame, from 0 to <see cref="TouchCount"/> - 1.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is negative or not below <see cref="TouchCount"/>.</exception>
    public static Touch GetTouch(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Touches.Count, nameof(index));
        return Touches[index];
    }

    /// <summary>Feeds a press of <paramref name="key"/>; a key already held is not pressed again.</summary>
    public static void PressKey(KeyCode key) => Enqueue(new Pending(PendingKind.KeyPress, (int)key, default, null));

    /// <summary>Feeds a release of <paramref name="key"/>; a key not held is ignored.</summary>
    public static void ReleaseKey(KeyCode key) => Enqueue(new Pending(PendingKind.KeyRelease, (int)key, default, null));

    /// <summary>Types text (IME results included); control characters are dropped.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="text"/> is null.</exception>
    public static void TypeText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Enqueue(new Pending(PendingKind.Text, 0, default, text));
    }

    /// <summary>Feeds a mouse move to <paramref name="position"/>: pixels from the lower-left corner, y up.</summary>
    public static void MoveMouse(Vector2 position) => Enqueue(new Pending(PendingKind.MouseMove, 0, position, null));

    /// <summary>Feeds a press of mouse button <paramref name="button"/> (0 left, 1 right, 2 middle).</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="button"/> is not 0, 1 or 2.</exception>
    public static void PressMouseButton(int button) => Enqueue(new Pending(PendingKind.MousePress, CheckButton(button), default, null));

    /// <summary>Feeds a release of mouse button <paramref name="button"/> (0 left, 1 right, 2 middle).</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="button"/> is not 0, 1 or 2.</exception>
    public static void ReleaseMouseButton(int button) => Enqueue(new Pending(PendingKind.MouseRelease, CheckButton(button), default, null));

    /// <summary>Feeds a wheel movement in notches (y up); the movements of one frame add up.</summary>
    public static void ScrollWheel(Vector2 notches) => Enqueue(new Pending(PendingKind.Scroll, 0, notches, null));

    /// <summary>A finger touches the screen at <paramref name="position"/>, or moves there when already down.</summary>
    public static void TouchDown(int fingerId, Vector2 position) => Enqueue(new Pending(PendingKind.TouchDown, fingerId, position, null));

    /// <summary>
    /// A finger that is down moves to <paramref name="position"/>; ignored for a finger that is not down.
    /// </summary>
    public static void TouchMove(int fingerId, Vector2 position) => Enqueue(new Pending(PendingKind.TouchMove, fingerId, position, null));

    /// <summary>A finger leaves the screen; a touch that began in the same frame ends in the next one.</summary>
    public static void TouchUp(int fingerId) => Enqueue(new Pending(PendingKind.TouchUp, fingerId, default, null));

    /// <summary>Starts a frame's input: last frame's edges are cleared, then the fed events apply in order.</summary>
    private static void BeginFrame()
    {
        Array.Clear(Down);
        Array.Clear(Up);
        Array.Clear(MouseDown);
        Array.Clear(MouseUp);
        FrameKeyboard.Clear();
        Typed.Clear();
        _scroll = Vector2.Zero;
        for (int i = Touches.Count - 1; i >= 0; i--)
        {
            var t = Touches[i];
            if (t.Phase == TouchPhase.Ended)
            {
                Touches.RemoveAt(i);
            }
            else
            {
                Touches[i] = t with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
            }
        }

        foreach (int fingerId in DeferredTouchEnds)
        {
            EndTouch(fingerId);
        }

        DeferredTouchEnds.Clear();

        int count;
        lock (QueueLock)
        {
            count = Queue.Count;
            if (_work.Length < count)
            {
                _work = new Pending[Math.Max(count, _work.Length * 2)];
            }

            Queue.CopyTo(_work);
            Queue.Clear();
        }

        for (int i = 0; i < count; i++)
        {
            Apply(_work[i]);
            _work[i] = default;
        }

        MousePosition = _pendingMouse;
        MouseScrollDelta = _scroll;
        _inputString = Typed.Length == 0 ? string.Empty : Typed.ToString();
    }

    private static void Apply(in Pending p)
    {
        switch (p.Kind)
        {
            case PendingKind.KeyPress:
                if (!Held[p.Code])
                {
                    Held[p.Code] = true;
                    Down[p.Code] = true;
                    FrameKeyboard.Add(new KeyboardEvent((KeyCode)p.Code, true, '\0'));
                }

                break;
            case PendingKind.KeyRelease:
                if (Held[p.Code])
                {
                    Held[p.Code] = false;
                    Up[p.Code] = true;
                    FrameKeyboard.Add(new KeyboardEvent((KeyCode)p.Code, false, '\0'));
                }

                break;
            case PendingKind.Text:
                foreach (char c in p.Text!)
                {
                    if (!char.IsControl(c))
                    {
                        Typed.Append(c);
                        FrameKeyboard.Add(new KeyboardEvent(KeyCode.None, true, c));
                    }
                }

                break;
            case PendingKind.MouseMove:
                _pendingMouse = p.Position;
                if (LeftMouseAsTouch && MouseHeld[0])
                {
                    MoveTouch(0, p.Position);
                }

                break;
            case PendingKind.MousePress:
                if (!MouseHeld[p.Code])
                {
                    MouseHeld[p.Code] = true;
                    MouseDown[p.Code] = true;
                    if (LeftMouseAsTouch && p.Code == 0)
                    {
                        BeginTouch(0, _pendingMouse);
                    }
                }

                break;
            case PendingKind.MouseRelease:
                if (MouseHeld[p.Code])
                {
                    MouseHeld[p.Code] = false;
                    MouseUp[p.Code] = true;
                    if (LeftMouseAsTouch && p.Code == 0)
                    {
                        EndTouch(0);
                    }
                }

                break;
            case PendingKind.Scroll:
                _scroll += p.Position;
                break;
            case PendingKind.TouchDown:
                if (IndexOfTouch(p.Code) < 0)
                {
                    BeginTouch(p.Code, p.Position);
                }
                else
                {
                    MoveTouch(p.Code, p.Position);
                }

                break;
            case PendingKind.TouchMove:
                MoveTouch(p.Code, p.Position);
                break;
            case PendingKind.TouchUp:
                EndTouch(p.Code);
                break;
        }
    }

    private static void BeginTouch(int fingerId, Vector2 position)
    {
        int i = IndexOfTouch(fingerId);
        if (i >= 0)
        {
            Touches.RemoveAt(i);
        }

        Touches.Add(new Touch(fingerId, position, Vector2.Zero, TouchPhase.Began));
    }

    private static void MoveTouch(int fingerId, Vector2 position)
    {
        int i = IndexOfTouch(fingerId);
        if (i < 0 || Touches[i].Phase == TouchPhase.Ended)
        {
            return;
        }

        var t = Touches[i];
        var phase = t.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved;
        Touches[i] = t with { Position = position, DeltaPosition = t.DeltaPosition + (position - t.Position), Phase = phase };
    }

    private static void EndTouch(int fingerId)
    {
        int i = IndexOfTouch(fingerId);
        if (i < 0)
        {
            return;
        }

        if (Touches[i].Phase == TouchPhase.Began)
        {
            // A tap that began and ended between two frames is seen beginning in this frame and ending in the next.
            DeferredTouchEnds.Add(fingerId);
            return;
        }

        Touches[i] = Touches[i] with { Phase = TouchPhase.Ended };
    }

    private static int IndexOfTouch(int fingerId)
    {
        for (int i = 0; i < Touches.Count; i++)
        {
            if (Touches[i].FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool ButtonKeys(string buttonName, bool[] state) => buttonName switch
    {
        "Submit" => state[(int)KeyCode.Return] || state[(int)KeyCode.KeypadEnter],
        null => throw new ArgumentNullException(nameof(buttonName)),
        _ => throw new ArgumentException($"Input button {buttonName} is not set up.", nameof(buttonName)),
    };

    private static int CheckButton(int button)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)button, (uint)MouseButtons, nameof(button));
        return button;
    }

    private static void Enqueue(Pending p)
    {
        lock (QueueLock)
        {
            Queue.Add(p);
        }
    }

    private static void Reset()
    {
        lock (QueueLock)
        {
            Queue.Clear();
        }

        Array.Clear(Held);
        Array.Clear(MouseHeld);
        Touches.Clear();
        DeferredTouchEnds.Clear();
        LeftMouseAsTouch = false;
        _pendingMouse = Vector2.Zero;
        BeginFrame();
    }

    private readonly record struct Pending(PendingKind Kind, int Code, Vector2 Position, string? Text);
}
