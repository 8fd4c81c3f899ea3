/*
 * Translates the windowing library's key values into the engine's key codes through one pure
 * switch that keeps no state. Runs of neighbouring keys are mapped by arithmetic, the others one
 * by one, and whatever is left becomes None.
 */
using Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop;

/// <summary>The engine's key for a MonoGame key; None for keys the engine does not know.</summary>
internal static class KeyMap
{
    /// <summary>
    /// The three range arms keep the distance from the start of the run: Keys.C is 2 past Keys.A,
    /// so it gives KeyCode.A + 2. This holds only while both enums number letters, digits and F1 to
    /// F12 consecutively in the same order. Keys without an arm, such as the number pad's, give
    /// None.
    /// </summary>
    public static KeyCode From(Keys key) => key switch
    {
        >= Keys.A and <= Keys.Z => KeyCode.A + (key - Keys.A),
        >= Keys.D0 and <= Keys.D9 => KeyCode.Alpha0 + (key - Keys.D0),
        >= Keys.F1 and <= Keys.F12 => KeyCode.F1 + (key - Keys.F1),
        Keys.Back => KeyCode.Backspace,
        Keys.Tab => KeyCode.Tab,
        Keys.Enter => KeyCode.Return,
        Keys.Escape => KeyCode.Escape,
        Keys.Space => KeyCode.Space,
        Keys.Delete => KeyCode.Delete,
        Keys.Insert => KeyCode.Insert,
        Keys.Home => KeyCode.Home,
        Keys.End => KeyCode.End,
        Keys.PageUp => KeyCode.PageUp,
        Keys.PageDown => KeyCode.PageDown,
        Keys.Up => KeyCode.UpArrow,
        Keys.Down => KeyCode.DownArrow,
        Keys.Left => KeyCode.LeftArrow,
        Keys.Right => KeyCode.RightArrow,
        Keys.LeftShift => KeyCode.LeftShift,
        Keys.RightShift => KeyCode.RightShift,
        Keys.LeftControl => KeyCode.LeftControl,
        Keys.RightControl => KeyCode.RightControl,
        Keys.LeftAlt => KeyCode.LeftAlt,
        Keys.RightAlt => KeyCode.RightAlt,
        Keys.OemTilde => KeyCode.BackQuote,
        Keys.OemMinus => KeyCode.Minus,
        Keys.OemPlus => KeyCode.Equals,
        Keys.OemOpenBrackets => KeyCode.LeftBracket,
        Keys.OemCloseBrackets => KeyCode.RightBracket,
        Keys.OemPipe => KeyCode.Backslash,
        Keys.OemSemicolon => KeyCode.Semicolon,
        Keys.OemQuotes => KeyCode.Quote,
        Keys.OemComma => KeyCode.Comma,
        Keys.OemPeriod => KeyCode.Period,
        Keys.OemQuestion => KeyCode.Slash,
        _ => KeyCode.None,
    };
}
