using System.Security.Cryptography;

namespace Engine.Loading;

/// <summary>Signs a module's bytes for <see cref="ModuleSignatureVerifier"/>: the publisher's side, used by build tools.</summary>
public static class ModuleSigner
{
    /// <summary>The detached signature of <paramref name="module"/> with a PEM ECDsa or RSA private key.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="module"/> is null.</exception>
    /// <exception cref="ArgumentException">The key is null, blank, or not a PEM ECDsa or RSA private key.</exception>
    public static byte[] Sign(byte[] module, string privateKeyPem)
    {
        ArgumentNullException.ThrowIfNull(module);
        ArgumentException.ThrowIfNullOrWhiteSpace(privateKeyPem);
        using var ecdsa = ECDsa.Create();
        if (TryImport(ecdsa, privateKeyPem))
        {
            return ecdsa.SignData(module, HashAlgorithmName.SHA256, DSASignatureFormat.Rfc3279DerSequence);
        }

        using var rsa = RSA.Create();
        if (TryImport(rsa, privateKeyPem))
        {
            return rsa.SignData(module, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        }

        throw new ArgumentException("The signing key is not a PEM ECDsa or RSA private key.", nameof(privateKeyPem));
    }

    private static bool TryImport(AsymmetricAlgorithm key, string pem)
    {
        try
        {
            key.ImportFromPem(pem);
            return true;
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            return false;
        }
    }
}
