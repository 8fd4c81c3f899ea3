using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A single-line text entry. A pointer-down selects and focuses it; while focused it takes typed text (Chinese input
/// included), Backspace, Delete, the arrows, Home and End. Return ends the edit, and so does losing the selection
/// (a click elsewhere); either raises <see cref="OnEndEdit"/> with the text.
/// </summary>
public class InputField : Selectable
{
    private const float CaretBlinkSeconds = 0.5f;
    private string _text = string.Empty;
    private int _caret;
    private InputCaret? _caretGraphic;

    /// <summary>The text element that shows what is typed.</summary>
    public UIText? TextComponent { get; set; }

    /// <summary>
    /// The text, without line feeds or carriage returns (they are removed); null sets it empty. Setting it raises no
    /// event.
    /// </summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = (value ?? string.Empty).Replace("\n", string.Empty, StringComparison.Ordinal).Replace("\r", string.Empty, StringComparison.Ordinal);
            _caret = Math.Min(_caret, _text.Length);
            ShowText();
        }
    }

    /// <summary>The caret's place: the number of UTF-16 units before it.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            _caretGraphic?.SetVerticesDirty();
        }
    }

    /// <summary>Whether the field takes the keyboard's input.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Raised with the text when an edit ends.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Whether the caret shows in this frame (it blinks while focused).</summary>
    internal bool CaretVisible => IsFocused && (int)(FrameTime.RealtimeSinceStartup / CaretBlinkSeconds) % 2 == 0;

    /// <summary>Focuses the field with the caret at the end, when it is interactable and not focused already.</summary>
    public void ActivateInputField()
    {
        if (IsFocused || !IsInteractable())
        {
            return;
        }

        IsFocused = true;
        _caret = _text.Length;
        EnsureCaret();
        _caretGraphic?.SetVerticesDirty();
    }

    /// <summary>
    /// Ends the edit of a focused field, raising <see cref="OnEndEdit"/> with the text; nothing when not focused.
    /// </summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        _caretGraphic?.SetVerticesDirty();
        OnEndEdit.Invoke(_text);
    }

    /// <summary>When interactable: selects and focuses the field, with the caret at the character boundary nearest the pointer.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);

        // A field that stayed selected after Return ended its edit takes the focus again.
        ActivateInputField();
        if (IsFocused)
        {
            CaretPosition = CaretIndexAt(eventData.Position);
        }
    }

    /// <summary>Shows the field selected and focuses it.</summary>
    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    /// <summary>Ends the edit, then shows the field no longer selected.</summary>
    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <summary>Ends the edit, then forgets pointer presses and hovering.</summary>
    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>While focused: applies this frame's typed characters and editing keys, in the order they came.</summary>
    protected override void Update()
    {
        if (!IsFocused)
        {
            return;
        }

        var events = PlayerInput.KeyboardEvents;
        for (int i = 0; i < events.Count && IsFocused; i++)
        {
            var e = events[i];
            if (e.IsCharacter)
            {
                Insert(e.Character);
            }
            else if (e.IsPress)
            {
                OnKey(e.Key);
            }
        }

        _caretGraphic?.SetVerticesDirty();
    }

    private void OnKey(KeyCode key)
    {
        switch (key)
        {
            case KeyCode.Backspace when _caret > 0:
                int before = char.IsLowSurrogate(_text[_caret - 1]) && _caret > 1 ? 2 : 1;
                _text = _text.Remove(_caret - before, before);
                _caret -= before;
                ShowText();
                break;
            case KeyCode.Delete when _caret < _text.Length:
                int after = char.IsHighSurrogate(_text[_caret]) && _caret + 1 < _text.Length ? 2 : 1;
                _text = _text.Remove(_caret, after);
                ShowText();
                break;
            case KeyCode.LeftArrow:
                CaretPosition = _caret - 1;
                break;
            case KeyCode.RightArrow:
                CaretPosition = _caret + 1;
                break;
            case KeyCode.Home:
                CaretPosition = 0;
                break;
            case KeyCode.End:
                CaretPosition = _text.Length;
                break;
            case KeyCode.Return:
            case KeyCode.KeypadEnter:
                DeactivateInputField();
                break;
        }
    }

    private void Insert(char c)
    {
        _text = _text.Insert(_caret, c.ToString());
        _caret++;
        ShowText();
    }

    private void ShowText()
    {
        if (TextComponent is not null)
        {
            TextComponent.Text = _text;
        }

        _caretGraphic?.SetVerticesDirty();
    }

    private int CaretIndexAt(Vector2 screenPosition)
    {
        if (TextComponent is null || TextComponent.Canvas is not { } canvas)
        {
            return _text.Length;
        }

        var local = screenPosition / canvas.RootCanvas.ScaleFactor - TextComponent.RectTransform.CanvasPivotPosition;
        var chars = TextComponent.CachedTextGenerator.Characters;
        int count = Math.Min(chars.Count, _text.Length);
        for (int i = 0; i < count; i++)
        {
            if (local.X < chars[i].CursorPosition.X + chars[i].CharWidth * 0.5f)
            {
                return i;
            }
        }

        return _text.Length;
    }

    private void EnsureCaret()
    {
        if (_caretGraphic is not null || TextComponent is null)
        {
            return;
        }

        var caretObject = new SceneObject("Caret", TextComponent.SceneObject);
        var rect = caretObject.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.Pivot = TextComponent.RectTransform.Pivot;
        _caretGraphic = caretObject.AddComponent<InputCaret>();
        _caretGraphic.Field = this;
        _caretGraphic.RaycastTarget = false;
    }
}
