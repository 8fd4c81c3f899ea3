using Engine.Json;

namespace Engine.Tests.Json;

/// <summary>Rules both readers share.</summary>
public sealed class JsonRecordReaderTests
{
    // {H} stands for a lone high surrogate and {L} for a lone low one; they are put in at run time, since a test
    // case's arguments must stay valid text to be listed.
    [Theory]
    [InlineData("""{"dllVersion":"a{H}"}""")] // in a value
    [InlineData("""{"dllVersion":"{L}a"}""")]
    [InlineData("""{"dllVersion":"{L}{H}"}""")] // a pair in the wrong order
    [InlineData("""{"a{H}b":"12"}""")] // in a key
    [InlineData("""{"{L}":"12"}""")]
    [InlineData("""{"dllVersion":"12"}{H}""")] // at the end of the text
    [InlineData("""{"dllVersion":"12"}{L}""")]
    [InlineData("""{H}{"dllVersion":"12"}""")] // before the record
    [InlineData("""{"dllVersion":"\uD800"}""")] // written as a JSON escape
    public void A_text_with_an_unpaired_surrogate_is_an_unreadable_text_error(string template)
    {
        string text = template.Replace("{H}", "\uD83D", StringComparison.Ordinal).Replace("{L}", "\uDE00", StringComparison.Ordinal);

        var insensitive = Assert.Throws<UnreadableJsonException>(() => CaseInsensitiveJsonReader.FromJson<VersionRecord>(text));
        var strict = Assert.Throws<UnreadableJsonException>(() => StrictJsonReader.FromJson<VersionRecord>(text));

        Assert.Contains(nameof(VersionRecord), insensitive.Message);
        Assert.Contains(nameof(VersionRecord), strict.Message);
    }

    [Fact]
    public void A_surrogate_pair_is_read_as_the_character_it_stands_for()
    {
        string text = """{"dllVersion":"1😀"}""";

        Assert.Equal("1😀", CaseInsensitiveJsonReader.FromJson<VersionRecord>(text)!.dllVersion);
        Assert.Equal("1😀", StrictJsonReader.FromJson<VersionRecord>(text)!.dllVersion);
    }
}
