using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;

namespace Shell.DebugConsole.Tests;

/// <summary>A console on a 1280 x 720 screen with the built-in font and an empty main queue.</summary>
public abstract class ConsoleWindowTestBase : ConsoleTestBase
{
    /// <summary>GUI text of a SYSTEM line logged through <see cref="Line"/> beyond its text: "&lt;color=#FFFFFF&gt;# " and "&lt;/color&gt;\n".</summary>
    protected const int SystemLineMarkup = 26;

    protected ConsoleWindowTestBase()
    {
        BuiltinFonts.Default = new FixedFont();
        Screen.SetSize(1280, 720);
        Console.Clear();
    }

    protected static Console Window => TheConsole;

    protected override void CleanUp() => BuiltinFonts.Default = null;

    /// <summary>Stores a white SYSTEM line whose GUI text is exactly <paramref name="guiLength"/> characters long.</summary>
    protected static void Line(int guiLength, char fill = 'x') =>
        Console.Log(new string(fill, guiLength - SystemLineMarkup), Console.MessageType.SYSTEM);

    protected static void Lines(int count, int guiLength)
    {
        for (int i = 0; i < count; i++)
        {
            Line(guiLength, (char)('a' + (i % 26)));
        }
    }

    protected static void Frame(double seconds = 0.02) => FrameLoop.Tick(seconds);

    protected static void Open()
    {
        Console.IsOpen = true;
        Frame();
    }

    /// <summary>Presses and releases a key within one frame.</summary>
    protected static void Tap(KeyCode key)
    {
        PlayerInput.PressKey(key);
        PlayerInput.ReleaseKey(key);
        Frame();
    }

    /// <summary>Types a line into the emptied, focused input field and ends it with Return.</summary>
    protected static void Submit(string line)
    {
        Window.InputLine!.Text = string.Empty;
        Window.InputLine.ActivateInputField();
        PlayerInput.TypeText(line);
        Frame();
        Tap(KeyCode.Return);
    }

    protected static (int Begin, int End) Page => (Window.BeginMsgIndex, Window.EndMsgIndex);

    protected static Vector2 At(float xFraction, float yFraction) =>
        new(Screen.Width * xFraction, Screen.Height * yFraction);

    /// <summary>The GUI texts of the main queue's typed lines and their (cyan) replies, oldest first.</summary>
    protected static string[] Replies() =>
    [
        .. Console.CopyQueue(null)
            .Where(m => m.type == Console.MessageType.INPUT || (m.type == Console.MessageType.OUTPUT && m.color == Console.Message.outputColor))
            .Select(m => m.ToGUIString()),
    ];
}
