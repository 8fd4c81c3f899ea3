using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Engine.Loading;

/// <summary>
/// Checks the detached signature of a module's bytes against the trusted publisher's public key (a PEM "PUBLIC KEY",
/// ECDsa or RSA). The signature is over SHA-256 of the bytes: ECDsa as a DER sequence, RSA with PKCS#1 v1.5 padding,
/// the forms <see cref="ModuleSigner"/> and "openssl dgst -sha256 -sign" produce.
/// </summary>
public sealed class ModuleSignatureVerifier
{
    private const string EcPublicKeyOid = "1.2.840.10045.2.1";
    private const string RsaPublicKeyOid = "1.2.840.113549.1.1.1";
    private readonly ECDsa? _ecdsa;
    private readonly RSA? _rsa;

    /// <summary>A verifier that trusts the one publisher key <paramref name="trustedPublicKeyPem"/>.</summary>
    /// <exception cref="ArgumentException">No key is given, or it is not a PEM ECDsa or RSA public key.</exception>
    public ModuleSignatureVerifier(string trustedPublicKeyPem)
    {
        if (string.IsNullOrWhiteSpace(trustedPublicKeyPem))
        {
            throw new ArgumentException("No trusted publisher key is set.", nameof(trustedPublicKeyPem));
        }

        if (!PemEncoding.TryFind(trustedPublicKeyPem, out var fields)
            || trustedPublicKeyPem[fields.Label] is not "PUBLIC KEY")
        {
            throw new ArgumentException("The trusted publisher key is not a PEM \"PUBLIC KEY\".", nameof(trustedPublicKeyPem));
        }

        try
        {
            byte[] der = Convert.FromBase64String(trustedPublicKeyPem[fields.Base64Data]);
            var key = PublicKey.CreateFromSubjectPublicKeyInfo(der, out _);
            switch (key.Oid.Value)
            {
                case EcPublicKeyOid:
                    _ecdsa = key.GetECDsaPublicKey();
                    break;
                case RsaPublicKeyOid:
                    _rsa = key.GetRSAPublicKey();
                    break;
                default:
                    throw new ArgumentException($"The trusted publisher key is of an unsupported kind ({key.Oid.Value}).", nameof(trustedPublicKeyPem));
            }
        }
        catch (CryptographicException e)
        {
            throw new ArgumentException($"The trusted publisher key cannot be read: {e.Message}", nameof(trustedPublicKeyPem), e);
        }
    }

    /// <summary>Returns when <paramref name="signature"/> is the trusted publisher's signature of <paramref name="module"/>.</summary>
    /// <exception cref="ModuleRejectedException">The module is unsigned, or the signature does not match.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="module"/> is null.</exception>
    public void Verify(byte[] module, byte[]? signature)
    {
        ArgumentNullException.ThrowIfNull(module);
        if (signature is null || signature.Length == 0)
        {
            throw new ModuleRejectedException("the module is not signed.");
        }

        bool valid;
        try
        {
            valid = _ecdsa is not null
                ? _ecdsa.VerifyData(module, signature, HashAlgorithmName.SHA256, DSASignatureFormat.Rfc3279DerSequence)
                : _rsa!.VerifyData(module, signature, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        }
        catch (CryptographicException)
        {
            valid = false;
        }

        if (!valid)
        {
            throw new ModuleRejectedException(
                "its signature does not match the trusted publisher key (the module was altered or signed by someone else).");
        }
    }
}
