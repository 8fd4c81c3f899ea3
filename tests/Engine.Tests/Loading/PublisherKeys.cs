using System.Security.Cryptography;

namespace Engine.Tests.Loading;

/// <summary>Key pairs of a publisher, in PEM, made once per test run.</summary>
internal static class PublisherKeys
{
    public static readonly (string Public, string Private) Ecdsa = MakeEcdsa();
    public static readonly (string Public, string Private) Rsa = MakeRsa();
    public static readonly (string Public, string Private) OtherEcdsa = MakeEcdsa();

    public static (string Public, string Private) ByName(string name) => name switch
    {
        "ecdsa" => Ecdsa,
        "rsa" => Rsa,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    private static (string, string) MakeEcdsa()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return (key.ExportSubjectPublicKeyInfoPem(), key.ExportPkcs8PrivateKeyPem());
    }

    private static (string, string) MakeRsa()
    {
        using var key = RSA.Create(2048);
        return (key.ExportSubjectPublicKeyInfoPem(), key.ExportRSAPrivateKeyPem());
    }
}
