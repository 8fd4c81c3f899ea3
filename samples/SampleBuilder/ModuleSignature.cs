using System.Security.Cryptography;

namespace SampleBuilder;

/// <summary>
/// The detached signature of a module's bytes: ECDSA over P-256 with SHA-256, written as a DER sequence of r and s
/// (RFC 3279, the form "openssl dgst -sha256 -sign" writes), checked against the publisher's public key.
/// </summary>
public static class ModuleSignature
{
    public const DSASignatureFormat Format = DSASignatureFormat.Rfc3279DerSequence;

    public static byte[] Sign(byte[] module, ECDsa publisherKey) =>
        publisherKey.SignData(module, HashAlgorithmName.SHA256, Format);

    public static bool Verify(byte[] module, byte[] signature, ECDsa publicKey) =>
        publicKey.VerifyData(module, signature, HashAlgorithmName.SHA256, Format);
}
