using Engine.Loading;

namespace SampleBuilder;

/// <summary>
/// The hot-fix package: the module's bytes as the text asset "HotFix.bytes" and, as "HotFix.sig", their detached
/// signature (ECDSA P-256 over SHA-256, a DER sequence) that the host checks against the publisher's public key.
/// </summary>
public static class HotFixPackage
{
    public const string ModuleAsset = "HotFix.bytes";
    public const string SignatureAsset = "HotFix.sig";

    public static byte[] Build(byte[] module, string publisherPrivateKeyPem) =>
        PackageWriter.Build(
        [
            new(ModuleAsset, module),
            new(SignatureAsset, ModuleSigner.Sign(module, publisherPrivateKeyPem)),
        ]);
}
