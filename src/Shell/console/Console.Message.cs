using System.Globalization;
using System.Text;
using Engine;

namespace Shell.DebugConsole;

public partial class Console
{
    /// <summary>One console line: its type, colour, time-stamped text and, once built, its rich-text GUI form.</summary>
    public struct Message
    {
        public static Color defaultColor;
        public static Color warningColor;
        public static Color errorColor;
        public static Color systemColor;
        public static Color inputColor;
        public static Color outputColor;
        public static Color zirvoColor;

        private string text;
        private string formatted;

        /// <summary>The custom type as the caller gave it; null or "" for the main queue.</summary>
        public string? customType;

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

        public Message(object? messageObject, MessageType messageType, Color displayColor, string? customType)
        {
            text = string.Empty;
            formatted = string.Empty;
            Set(messageObject, messageType, displayColor, customType);
        }

        public Color color { readonly get; private set; }

        public static Message Log(object? message, string? customType) =>
            CreateNew(message, MessageType.NORMAL, defaultColor, customType);

        public static Message Log(object? message, string? customType, Color col) =>
            CreateNew(message, MessageType.NORMAL, col, customType);

        /// <summary>A line of the given type, but always white and in the main queue.</summary>
        public static Message Log(object? message, MessageType messageType) =>
            CreateNew(message, messageType, defaultColor, string.Empty);

        public static Message System(object? message) =>
            CreateNew(message, MessageType.SYSTEM, systemColor, string.Empty);

        public static Message Warning(object? message, string? customType) =>
            CreateNew(message, MessageType.WARNING, warningColor, customType);

        public static Message Error(object? message, string? customType) =>
            CreateNew(message, MessageType.ERROR, errorColor, customType);

        public static Message Output(object? message) =>
            CreateNew(message, MessageType.OUTPUT, outputColor, string.Empty);

        public static Message Input(object? message) =>
            CreateNew(message, MessageType.INPUT, inputColor, string.Empty);

        public void Set(object? messageObject, MessageType messageType, Color displayColor, string? customType)
        {
            color = displayColor;
            if (messageObject is null)
            {
                text = "<null>";
            }
            else if (messageType is >= MessageType.SYSTEM and <= MessageType.ZIRVO)
            {
                text = messageObject.ToString() ?? string.Empty;
            }
            else
            {
                text = StampedText(messageObject.ToString() ?? string.Empty);
            }

            formatted = string.Empty;
            this.customType = customType;
            type = messageType;
        }

        /// <summary>The line as rich text with its colour markup; built once per copy.</summary>
        public string ToGUIString()
        {
            if (formatted.Length != 0)
            {
                return formatted;
            }

            var c = color.ToColor32();
            formatted = type switch
            {
                MessageType.WARNING => Tagged(c, ">* ", text, "</color>\n"),
                MessageType.ERROR => Tagged(c, ">** ", text, "</color>\n"),
                MessageType.SYSTEM => Tagged(c, "># ", text, "</color>\n"),
                MessageType.INPUT => Tagged(c, ">>>> ", text, "</color>\n"),
                MessageType.OUTPUT => OutputText(ColorToHex(c), text),
                MessageType.ZIRVO => Tagged(c, ">*** ", text, "</color>"),
                _ => Tagged(c, ">", text, "</color>\n"),
            };
            return formatted;
        }

        public override string ToString() => ToGUIString();

        /// <summary>"&lt;color=#" + RRGGBB + opener + body + closer, built in one allocation.</summary>
        private static string Tagged(Color32 c, string opener, string body, string closer) =>
            $"<color=#{c.R:X2}{c.G:X2}{c.B:X2}{opener}{body}{closer}";

        /// <summary>"[" + local long time + "] " + text, built in one allocation.</summary>
        private static string StampedText(string body)
        {
            Span<char> time = stackalloc char[64];
            if (!LocalNow().TryFormat(time, out int length, "T", CultureInfo.CurrentCulture))
            {
                return "[" + LocalNow().ToLongTimeString() + "] " + body;
            }

            return string.Concat("[", time[..length], "] ", body);
        }

        /// <summary>Every line of the text, outer line breaks trimmed, marked with "= ".</summary>
        private static string OutputText(string hex, string text)
        {
            var builder = new StringBuilder("<color=#").Append(hex).Append('>');
            foreach (string piece in text.Trim('\n').Split('\n'))
            {
                builder.Append("= ").Append(piece).Append(Environment.NewLine);
            }

            return builder.Append("</color>").ToString();
        }
    }
}
