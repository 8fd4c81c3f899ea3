namespace SampleBuilder;

/// <summary>The hot-fix package: the module's bytes as the text asset "HotFix.bytes" and their signature beside them.</summary>
public static class HotFixPackage
{
    public const string ModuleAsset = "HotFix.bytes";
    public const string SignatureAsset = "HotFix.sig";

    public static byte[] Build(byte[] module, System.Security.Cryptography.ECDsa publisherKey) =>
        AssetPackage.Build(
        [
            new(ModuleAsset, module),
            new(SignatureAsset, ModuleSignature.Sign(module, publisherKey)),
        ]);
}
