using SampleBuilder;

namespace Samples.Tests;

public sealed class BuilderCommandTests : IDisposable
{
    private readonly string _work = Directory.CreateTempSubdirectory("sample-command-").FullName;
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public void Dispose() => Directory.Delete(_work, recursive: true);

    [Fact]
    public void Run_TakesItsOptionsFromTheCommandLine()
    {
        string module = Path.Combine(_work, "Module.dll");
        File.WriteAllBytes(module, [7, 7, 7]);
        string output = Path.Combine(_work, "out");

        int code = BuilderCommand.Run(
            ["--Module", module, "--Out", output, "--Keys", Path.Combine(_work, "keys"), "--RemoteVersion", "9", "--PlatName", "a,b"],
            _output,
            _error);

        Assert.Equal(0, code);
        Assert.Contains("android/sample.apk", _output.ToString(), StringComparison.Ordinal);
        Assert.Equal("{\"dllVersion\":\"9\"}", File.ReadAllText(Path.Combine(output, "Resources/Android/hotfixversion.json")));
        Assert.Equal("a,b", File.ReadAllText(Path.Combine(output, "platname.txt")));
    }

    [Theory]
    [InlineData("--Module", "missing.dll")]
    [InlineData("--RemoteVersion", "two")]
    [InlineData("--Out", "out")]
    public void Run_WithBadArguments_WritesNothingAndExitsWithCode2(string name, string value)
    {
        string[] args = name == "--Module"
            ? [name, Path.Combine(_work, value), "--Out", Path.Combine(_work, "out")]
            : [name, name == "--Out" ? Path.Combine(_work, value) : value];

        int code = BuilderCommand.Run(args, _output, _error);

        Assert.Equal(2, code);
        Assert.StartsWith("SampleBuilder: ", _error.ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(_work, "out")));
    }
}
