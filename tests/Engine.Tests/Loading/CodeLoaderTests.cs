using System.Runtime.Loader;
using Engine.Loading;

namespace Engine.Tests.Loading;

public sealed class CodeLoaderTests
{
    private static readonly byte[] ModuleBytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Engine.TestModule.dll"));

    public CodeLoaderTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
    }

    [Theory]
    [InlineData("ecdsa")]
    [InlineData("rsa")]
    public void A_module_signed_by_the_trusted_publisher_loads_and_its_entry_runs_against_this_engine(string keyKind)
    {
        var (publicKey, privateKey) = PublisherKeys.ByName(keyKind);
        var loader = new CodeLoader(new ModuleSignatureVerifier(publicKey));

        var module = loader.Load(ModuleBytes, ModuleSigner.Sign(ModuleBytes, privateKey));
        module.InvokeStatic("StartMain", "Main");

        Assert.Equal("Engine.TestModule", module.Name);
        // The module runs in a context of its own, yet its engine is this one: the object is in this scene.
        Assert.NotSame(AssemblyLoadContext.Default, AssemblyLoadContext.GetLoadContext(module.Assembly));
        Assert.NotNull(Scene.FindObject("module-started"));
    }

    [Fact]
    public void Each_load_is_a_module_of_its_own()
    {
        var loader = new CodeLoader(new ModuleSignatureVerifier(PublisherKeys.Ecdsa.Public));
        byte[] signature = ModuleSigner.Sign(ModuleBytes, PublisherKeys.Ecdsa.Private);

        var first = loader.Load(ModuleBytes, signature);
        var second = loader.Load(ModuleBytes, signature);

        Assert.NotSame(first.Assembly, second.Assembly);
        Assert.Equal(5, second.InvokeStatic("Engine.TestModule.ModuleProbe", "Add", 2, 3));
    }

    [Theory]
    [InlineData(null, "not signed")]
    [InlineData(new byte[0], "not signed")]
    [InlineData(new byte[] { 0x30, 0x06, 0x02, 0x01, 0x01, 0x02, 0x01, 0x01 }, "does not match")]
    [InlineData(new byte[] { 1, 2, 3 }, "does not match")]
    public void An_unsigned_or_badly_signed_module_is_refused_before_it_loads(byte[]? signature, string reason)
    {
        var loader = new CodeLoader(new ModuleSignatureVerifier(PublisherKeys.Ecdsa.Public));
        int before = AppDomain.CurrentDomain.GetAssemblies().Length;

        var e = Assert.Throws<ModuleRejectedException>(() => loader.Load(ModuleBytes, signature));

        Assert.Contains(reason, e.Reason);
        Assert.Equal(before, AppDomain.CurrentDomain.GetAssemblies().Length);
    }

    [Theory]
    [InlineData("ecdsa")]
    [InlineData("rsa")]
    public void Tampered_bytes_are_refused(string keyKind)
    {
        var (publicKey, privateKey) = PublisherKeys.ByName(keyKind);
        byte[] signature = ModuleSigner.Sign(ModuleBytes, privateKey);
        byte[] tampered = (byte[])ModuleBytes.Clone();
        tampered[tampered.Length / 2] ^= 0x01;

        var e = Assert.Throws<ModuleRejectedException>(() =>
            new CodeLoader(new ModuleSignatureVerifier(publicKey)).Load(tampered, signature));

        Assert.Contains("altered", e.Message);
    }

    [Fact]
    public void A_module_signed_by_another_publisher_is_refused()
    {
        byte[] signature = ModuleSigner.Sign(ModuleBytes, PublisherKeys.OtherEcdsa.Private);

        Assert.Throws<ModuleRejectedException>(() =>
            new CodeLoader(new ModuleSignatureVerifier(PublisherKeys.Ecdsa.Public)).Load(ModuleBytes, signature));
        Assert.Throws<ModuleRejectedException>(() =>
            new CodeLoader(new ModuleSignatureVerifier(PublisherKeys.Rsa.Public)).Load(ModuleBytes, signature));
    }

    [Fact]
    public void Signed_bytes_that_are_no_module_fail_to_load()
    {
        byte[] garbage = ZipFixture.Utf8("this is not an assembly");
        var loader = new CodeLoader(new ModuleSignatureVerifier(PublisherKeys.Ecdsa.Public));

        Assert.Throws<BadImageFormatException>(() => loader.Load(garbage, ModuleSigner.Sign(garbage, PublisherKeys.Ecdsa.Private)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not a key")]
    [InlineData("-----BEGIN PUBLIC KEY-----\nAAAA\n-----END PUBLIC KEY-----")]
    public void A_missing_or_unreadable_trusted_key_is_a_clear_error(string key)
    {
        Assert.Throws<ArgumentException>(() => new ModuleSignatureVerifier(key));
    }

    [Fact]
    public void A_private_key_is_not_taken_as_the_trusted_key()
    {
        Assert.Throws<ArgumentException>(() => new ModuleSignatureVerifier(PublisherKeys.Ecdsa.Private));
    }
}
