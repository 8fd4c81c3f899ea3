/*
 * Checks how a console message becomes the coloured text shown in the window, and how colours
 * convert to hex digits and back. The maker or the caller sets the colour, while the message type
 * sets the mark, the time stamp and the line ending; the expected strings spell out each
 * combination. The text is cached in the message, so refilling it with Set must drop the old text.
 */
using System.Globalization;
using Engine;

namespace Shell.DebugConsole.Tests;

public sealed class ConsoleMessageTests : ConsoleTestBase
{
    /// <summary>
    /// Colour and type are independent: a warning made through Log with just a type keeps the "* "
    /// mark but is white. System, input, output and ZIRVO texts carry no time, and the last two
    /// have no line feed after the closing tag. The custom type "net" leaves no trace in the text.
    /// </summary>
    public static TheoryData<string, string> GuiTextsOfEachMaker => new()
    {
        { "log", "<color=#FFFFFF>" + Stamp + "text</color>\n" },
        { "warning", "<color=#FFEB04>* " + Stamp + "text</color>\n" },
        { "error", "<color=#FF0000>** " + Stamp + "text</color>\n" },
        { "system", "<color=#00FF00># text</color>\n" },
        { "input", "<color=#00FF00>>>> text</color>\n" },
        { "output", "<color=#00FFFF>= text" + Environment.NewLine + "</color>" },
        { "zirvo", "<color=#FFFFFF>*** text</color>" },
        { "typed-warning", "<color=#FFFFFF>* " + Stamp + "text</color>\n" },
        { "custom-colour", "<color=#63C5FF>" + Stamp + "text</color>\n" },
    };

    [Theory]
    [MemberData(nameof(GuiTextsOfEachMaker))]
    public void Each_maker_gives_its_marks_colour_and_time_stamp(string maker, string expected)
    {
        var message = Make(maker, "text");

        Assert.Equal(expected, message.ToGUIString());
        Assert.Equal(expected, message.ToString());
    }

    [Theory]
    [InlineData(Console.MessageType.NORMAL, "<color=#FFFFFF>[10h11m12s] text</color>\n")]
    [InlineData(Console.MessageType.ERROR, "<color=#FFFFFF>** [10h11m12s] text</color>\n")]
    [InlineData(Console.MessageType.INPUT, "<color=#FFFFFF>>>> text</color>\n")]
    [InlineData((Console.MessageType)9, "<color=#FFFFFF>[10h11m12s] text</color>\n")]
    public void The_time_stamp_is_the_current_cultures_long_time(Console.MessageType type, string expected)
    {
        // A cloned culture with letters in its time pattern shows that the stamp follows the
        // current culture. The value 9, given by a cast, is formatted like NORMAL, and INPUT gets
        // no stamp whatever the culture.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.LongTimePattern = "HH'h'mm'm'ss's'";
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            Assert.Equal(expected, Console.Message.Log("text", type).ToGUIString());
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when the assertion fails.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(Console.MessageType.NORMAL, "<color=#FFFFFF><null></color>\n")]
    [InlineData(Console.MessageType.WARNING, "<color=#FFFFFF>* <null></color>\n")]
    [InlineData(Console.MessageType.ERROR, "<color=#FFFFFF>** <null></color>\n")]
    [InlineData(Console.MessageType.OUTPUT, "<color=#FFFFFF>= <null>\n</color>")]
    [InlineData(Console.MessageType.ZIRVO, "<color=#FFFFFF>*** <null></color>")]
    [InlineData((Console.MessageType)9, "<color=#FFFFFF><null></color>\n")]
    public void A_null_message_reads_null_without_a_time_in_every_type(Console.MessageType type, string expected)
    {
        var message = Console.Message.Log(null, type);

        // Attribute arguments must be constants and cannot contain Environment.NewLine, so it is
        // put in here. Only the OUTPUT row has a line feed before the closing tag; the others pass
        // unchanged.
        Assert.Equal(expected.Replace("\n</color>", Environment.NewLine + "</color>"), message.ToGUIString());
    }

    [Theory]
    [InlineData("\nfirst\n\nthird\n", new[] { "first", "", "third" })]
    [InlineData("", new[] { "" })]
    [InlineData("one", new[] { "one" })]
    public void Output_marks_every_line_after_trimming_outer_line_breaks(string text, string[] lines)
    {
        // Line breaks at both ends are dropped, but an empty line in the middle keeps its mark:
        // "\nfirst\n\nthird\n" gives "= first", "= " and "= third". An empty text still gives one
        // marked line.
        string expected = "<color=#00FFFF>" + string.Concat(lines.Select(l => "= " + l + Environment.NewLine)) + "</color>";

        Assert.Equal(expected, Console.Message.Output(text).ToGUIString());
    }

    [Fact]
    public void Set_refills_the_message_and_clears_the_cached_gui_text()
    {
        var message = Console.Message.Error("first", "net");
        // Builds the text once so that it is cached; without this call the test could not notice a
        // Set that leaves the old text in place.
        _ = message.ToGUIString();

        message.Set("second", Console.MessageType.SYSTEM, Console.Message.systemColor, "loader");

        Assert.Equal("<color=#00FF00># second</color>\n", message.ToGUIString());
        Assert.Equal("loader", message.customType);
        Assert.Equal(Console.MessageType.SYSTEM, message.type);
    }

    [Fact]
    public void An_exception_is_written_with_its_type_message_and_stack()
    {
        // The message text is the exception's ToString. This one is never thrown, so that holds
        // its type and message.
        var error = new InvalidOperationException("boom");

        string gui = Console.Message.Error(error, null).ToGUIString();

        Assert.Equal("<color=#FF0000>** " + Stamp + error + "</color>\n", gui);
        Assert.Contains("System.InvalidOperationException: boom", gui);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, "FFFFFF")]
    [InlineData(1f, 0.92156863f, 0.015686275f, "FFEB04")]
    [InlineData(0.3882f, 0.7725f, 1f, "63C5FF")]
    [InlineData(0.5f, 0.5f, 0.5f, "808080")]
    [InlineData(-1f, 2f, 0f, "00FF00")]
    public void Colours_become_six_upper_case_hex_digits(float r, float g, float b, string hex)
    {
        // Channels are limited to 0 to 1, multiplied by 255 and rounded: 0.3882 * 255 = 98.99
        // gives 99, hex 63, while -1 gives 00 and 2 gives FF. The alpha of 0.3 does not appear in
        // the digits.
        Assert.Equal(hex, Console.ColorToHex(new Color(r, g, b, 0.3f).ToColor32()));
    }

    /// <summary>
    /// The green channel is the telling one: rounding halves upward would also turn 127.5 into 128,
    /// but it would make 0.5 into 1 and not 0.
    /// </summary>
    [Fact]
    public void Half_channels_round_to_the_even_byte()
    {
        // 0.5 * 255 = 127.5 -> 128; 0.5 / 255 * 255 = 0.5 -> 0.
        Assert.Equal(new Color32(128, 0, 255, 255), new Color(0.5f, 0.5f / 255f, 1f, 1f).ToColor32());
    }

    [Theory]
    [InlineData("63C5FF", 99, 197, 255)]
    [InlineData(" A0B0C", 10, 11, 12)]
    [InlineData("ff0000", 255, 0, 0)]
    public void Hex_texts_become_opaque_colours(string hex, int r, int g, int b)
    {
        // The text is read in pairs of digits. In " A0B0C" the first pair is a space and an A,
        // which parses as 10, so a leading space is accepted. Lower-case digits are too.
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, 255).ToColor(), Console.HexToColor(hex));
    }

    [Fact]
    public void Bad_hex_texts_fail()
    {
        // With five characters the last pair would run past the end of the text, which is a range
        // error; digits that are not hex are a format error.
        Assert.Throws<ArgumentOutOfRangeException>(() => Console.HexToColor("12345"));
        Assert.Throws<FormatException>(() => Console.HexToColor("GG0000"));
    }

    /// <summary>
    /// Maps the key of a data row to the call under test, so the rows stay plain strings and the
    /// message is made while the test runs. An unknown key throws and cannot pass unnoticed.
    /// </summary>
    private static Console.Message Make(string maker, object text) => maker switch
    {
        "log" => Console.Message.Log(text, "net"),
        "warning" => Console.Message.Warning(text, "net"),
        "error" => Console.Message.Error(text, null),
        "system" => Console.Message.System(text),
        "input" => Console.Message.Input(text),
        "output" => Console.Message.Output(text),
        "zirvo" => Console.Message.Log(text, Console.MessageType.ZIRVO),
        "typed-warning" => Console.Message.Log(text, Console.MessageType.WARNING),
        "custom-colour" => Console.Message.Log(text, "net", Console.Message.zirvoColor),
        _ => throw new ArgumentOutOfRangeException(nameof(maker)),
    };
}
