using System.Text;
using Engine;

namespace Shell.DebugConsole;

public partial class Console
{
    /// <summary>
    /// One console line: its type, colour, time-stamped text and, once built, its rich-text GUI form. The static makers
    /// store the new message at the tail of its queue (the oldest dropped beyond 2001) and return a copy; they tell
    /// neither the window nor the log file.
    /// </summary>
    public struct Message
    {
        /// <summary>White: <see cref="MessageType.NORMAL"/> lines without a colour of their own, and engine-log lines.</summary>
        public static Color defaultColor;

        /// <summary>Yellow: <see cref="MessageType.WARNING"/> lines.</summary>
        public static Color warningColor;

        /// <summary>Red: <see cref="MessageType.ERROR"/> lines.</summary>
        public static Color errorColor;

        /// <summary>Green: the <see cref="MessageType.SYSTEM"/> banner.</summary>
        public static Color systemColor;

        /// <summary>Green: <see cref="MessageType.INPUT"/> lines.</summary>
        public static Color inputColor;

        /// <summary>Cyan: command replies.</summary>
        public static Color outputColor;

        /// <summary>Light blue, for the game logic; the console itself does not use it.</summary>
        public static Color zirvoColor;

        // The object's text form, and the time stamp that the GUI text puts before it ("" for the types without one).
        // The stamp is a text shared by the lines of one second; the GUI text joins the pieces in one allocation.
        private string text;
        private string _stamp;
        private string formatted;

        // The length of the GUI text once counted, built or not; 0 until then (a GUI text is never empty).
        private int _guiLength;

        /// <summary>The custom type as the caller gave it; null or "" for the main queue.</summary>
        public string? customType;

        /// <summary>The message type.</summary>
        public MessageType type;

        static Message()
        {
            defaultColor = new Color(1f, 1f, 1f, 1f);
            warningColor = new Color(1f, 0.92156863f, 0.015686275f, 1f);
            errorColor = new Color(1f, 0f, 0f, 1f);
            systemColor = new Color(0f, 1f, 0f, 1f);
            inputColor = new Color(0f, 1f, 0f, 1f);
            outputColor = new Color(0f, 1f, 1f, 1f);
            zirvoColor = new Color(0.3882f, 0.7725f, 1f, 1f);
        }

        /// <summary>A message filled as <see cref="Set"/> fills it; it is stored in no queue.</summary>
        public Message(object? messageObject, MessageType messageType, Color displayColor, string? customType)
        {
            text = string.Empty;
            _stamp = string.Empty;
            formatted = string.Empty;
            Set(messageObject, messageType, displayColor, customType);
        }

        /// <summary>The display colour.</summary>
        public Color color { readonly get; private set; }

        /// <summary>Stores a <see cref="MessageType.NORMAL"/> line in <see cref="defaultColor"/> in the queue of <paramref name="customType"/>.</summary>
        public static Message Log(object? message, string? customType) =>
            CreateNew(message, MessageType.NORMAL, defaultColor, customType);

        /// <summary>Stores a <see cref="MessageType.NORMAL"/> line in <paramref name="col"/> in the queue of <paramref name="customType"/>.</summary>
        public static Message Log(object? message, string? customType, Color col) =>
            CreateNew(message, MessageType.NORMAL, col, customType);

        /// <summary>Stores a line of the given type, but always white and in the main queue.</summary>
        public static Message Log(object? message, MessageType messageType) =>
            CreateNew(message, messageType, defaultColor, string.Empty);

        /// <summary>Stores a <see cref="MessageType.SYSTEM"/> line in the main queue.</summary>
        public static Message System(object? message) =>
            CreateNew(message, MessageType.SYSTEM, systemColor, string.Empty);

        /// <summary>Stores a <see cref="MessageType.WARNING"/> line in the queue of <paramref name="customType"/>.</summary>
        public static Message Warning(object? message, string? customType) =>
            CreateNew(message, MessageType.WARNING, warningColor, customType);

        /// <summary>Stores an <see cref="MessageType.ERROR"/> line in the queue of <paramref name="customType"/>.</summary>
        public static Message Error(object? message, string? customType) =>
            CreateNew(message, MessageType.ERROR, errorColor, customType);

        /// <summary>Stores an <see cref="MessageType.OUTPUT"/> line (a command's reply) in the main queue.</summary>
        public static Message Output(object? message) =>
            CreateNew(message, MessageType.OUTPUT, outputColor, string.Empty);

        /// <summary>Stores an <see cref="MessageType.INPUT"/> line (a typed command) in the main queue.</summary>
        public static Message Input(object? message) =>
            CreateNew(message, MessageType.INPUT, inputColor, string.Empty);

        /// <summary>
        /// Refills every field and empties the GUI text. The text is the object's own text, with "[local time] " in front
        /// (the current culture's long time format) for every type but <see cref="MessageType.SYSTEM"/> to
        /// <see cref="MessageType.ZIRVO"/>; a null object gives "&lt;null&gt;" alone.
        /// </summary>
        public void Set(object? messageObject, MessageType messageType, Color displayColor, string? customType)
        {
            color = displayColor;
            _stamp = string.Empty;
            if (messageObject is null)
            {
                text = "<null>";
            }
            else
            {
                if (messageType is < MessageType.SYSTEM or > MessageType.ZIRVO)
                {
                    _stamp = TimeStamps.Of(LocalNow());
                }

                text = messageObject.ToString() ?? string.Empty;
            }

            formatted = string.Empty;
            _guiLength = 0;
            this.customType = customType;
            type = messageType;
        }

        /// <summary>The line as rich text with its colour markup; built once per copy.</summary>
        public string ToGUIString() => formatted.Length != 0 ? formatted : BuildGuiText();

        /// <summary>The same as <see cref="ToGUIString"/>.</summary>
        public override string ToString() => ToGUIString();

        /// <summary>
        /// The GUI text in four pieces that joined in order make it: the colour prefix, the stamp, the text and the
        /// closer. The prefix and the closer are markup, without control characters but line feeds. A copy that holds
        /// its GUI text gives it whole as the text.
        /// </summary>
        internal readonly (string Prefix, string Stamp, string Text, string Closer) GuiTextPieces()
        {
            if (formatted.Length != 0)
            {
                return (string.Empty, string.Empty, formatted, string.Empty);
            }

            string prefix = ColourPrefixes.Of(color.ToColor32(), type);
            return type switch
            {
                MessageType.OUTPUT => (prefix, string.Empty, OutputLines(text), "</color>"),
                MessageType.ZIRVO => (prefix, _stamp, text, "</color>"),
                _ => (prefix, _stamp, text, "</color>\n"),
            };
        }

        /// <summary>
        /// The length of the GUI text, counted once per copy from its pieces without building the text; an
        /// <see cref="MessageType.OUTPUT"/> line builds and keeps it.
        /// </summary>
        internal int GuiTextLength()
        {
            if (_guiLength == 0)
            {
                _guiLength = formatted.Length != 0 ? formatted.Length : CountGuiTextLength();
            }

            return _guiLength;
        }

        /// <summary>Copies the start of the GUI text, as much as <paramref name="into"/> holds, without building it; returns the characters copied.</summary>
        internal readonly int CopyGuiTextStart(Span<char> into)
        {
            var (prefix, time, body, closer) = GuiTextPieces();
            int copied = 0;
            foreach (string piece in (ReadOnlySpan<string>)[prefix, time, body, closer])
            {
                int n = Math.Min(piece.Length, into.Length - copied);
                piece.AsSpan(0, n).CopyTo(into[copied..]);
                copied += n;
            }

            return copied;
        }

        /// <summary>The bytes of the texts this copy holds, two a character.</summary>
        internal readonly long HeldBytes => ((long)text.Length + _stamp.Length + formatted.Length) * sizeof(char);

        private string BuildGuiText()
        {
            var (prefix, time, body, closer) = GuiTextPieces();
            formatted = string.Concat(prefix, time, body, closer);
            return formatted;
        }

        private int CountGuiTextLength()
        {
            if (type == MessageType.OUTPUT)
            {
                return BuildGuiText().Length;
            }

            var (prefix, time, body, closer) = GuiTextPieces();
            return prefix.Length + time.Length + body.Length + closer.Length;
        }

        /// <summary>A copy for the main queue: no custom type, and the custom type in brackets after the time stamp, if any.</summary>
        internal readonly Message WithTypeNamed()
        {
            var copy = this;
            copy.text = "[" + customType + "] " + text;
            copy.formatted = string.Empty;
            copy._guiLength = 0;
            copy.customType = null;
            return copy;
        }

        /// <summary>Every line of the text, outer line breaks trimmed, marked with "= " and ended by the platform's line terminator.</summary>
        private static string OutputLines(string text)
        {
            var builder = new StringBuilder();
            foreach (string piece in text.Trim('\n').Split('\n'))
            {
                builder.Append("= ").Append(piece).Append(Environment.NewLine);
            }

            return builder.ToString();
        }
    }
}
