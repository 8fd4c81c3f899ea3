using System.Reflection;
using Engine.Loading;

namespace Engine.Tests.Loading;

public sealed class CodeModuleTests
{
    private static readonly Lazy<CodeModule> Module = new(() =>
    {
        byte[] bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Engine.TestModule.dll"));
        return new CodeLoader(new ModuleSignatureVerifier(PublisherKeys.Ecdsa.Public))
            .Load(bytes, ModuleSigner.Sign(bytes, PublisherKeys.Ecdsa.Private));
    });

    public CodeModuleTests() => EngineRuntime.Reset();

    [Fact]
    public void Finds_a_type_by_full_name_and_its_static_method_by_name()
    {
        var type = Module.Value.GetType("Engine.TestModule.ModuleProbe");
        var add = CodeModule.GetStaticMethod(type, "Add");

        Assert.Equal(7, add.Invoke(null, [3, 4]));
        Assert.Throws<TypeLoadException>(() => Module.Value.GetType("ModuleProbe"));
        Assert.Throws<TypeLoadException>(() => Module.Value.GetType("Engine.TestModule.Missing"));
    }

    [Theory]
    [InlineData("Missing", typeof(MissingMethodException))]
    [InlineData("Instance", typeof(MissingMethodException))]
    [InlineData("Twice", typeof(AmbiguousMatchException))]
    public void A_method_that_is_missing_not_static_or_ambiguous_is_a_clear_error(string method, Type expected)
    {
        var e = Assert.ThrowsAny<Exception>(() => Module.Value.InvokeStatic("Engine.TestModule.ModuleProbe", method));

        Assert.IsType(expected, e);
        Assert.Contains(method, e.Message);
    }

    [Fact]
    public void An_exception_of_the_invoked_method_reaches_the_caller_as_thrown()
    {
        var e = Assert.Throws<InvalidOperationException>(() => Module.Value.InvokeStatic("Engine.TestModule.ModuleProbe", "Fail"));

        Assert.Equal("entry failed", e.Message);
        Assert.Contains("ModuleProbe.Fail", e.StackTrace);
    }
}
