using Engine.Json;

namespace Engine.Tests.Json;

public sealed class StrictJsonReaderTests
{
    [Theory]
    [InlineData("""{"dllVersion":"12"}""", "12")]
    [InlineData("""{"DllVersion":"12"}""", null)]
    [InlineData("""{"dllversion":"12"}""", null)]
    [InlineData("""{"other":1}""", null)]
    [InlineData("""{"dllVersion":null}""", null)]
    public void Fills_a_public_field_by_its_exact_name_only(string json, string? expected)
    {
        var record = StrictJsonReader.FromJson<VersionRecord>(json);

        Assert.NotNull(record);
        Assert.Equal(expected, record.dllVersion);
    }

    [Fact]
    public void Leaves_properties_alone()
    {
        var record = StrictJsonReader.FromJson<VersionPropertyRecord>("""{"dllVersion":"12"}""");

        Assert.Null(record!.dllVersion);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("")]
    public void A_body_that_is_json_null_or_empty_holds_no_record(string text)
    {
        Assert.Null(StrictJsonReader.FromJson<VersionRecord>(text));
    }

    [Theory]
    [InlineData("{\"dllVersion\":")]
    [InlineData("{\"dllVersion\":12}")]
    [InlineData("version 12")]
    public void A_text_it_cannot_read_is_an_unreadable_text_error(string text)
    {
        Assert.Throws<UnreadableJsonException>(() => StrictJsonReader.FromJson<VersionRecord>(text));
    }

    [Fact]
    public void Null_for_a_whole_number_field_is_unreadable()
    {
        Assert.Throws<UnreadableJsonException>(() => StrictJsonReader.FromJson<PlatResultRecord>("""{"data":null}"""));
        Assert.Equal(3, StrictJsonReader.FromJson<PlatResultRecord>("""{"data":3,"Data":4}""")!.data);
    }
}
