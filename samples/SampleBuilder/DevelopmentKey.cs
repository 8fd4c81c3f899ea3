using System.Security.Cryptography;

namespace SampleBuilder;

/// <summary>
/// The development publisher key (ECDSA P-256): made on first use in a key folder that is never committed, and reused
/// afterwards. The private key stays in that folder (owner-only on Unix); the public key is what the host trusts.
/// </summary>
public static class DevelopmentKey
{
    public const string PrivateKeyFile = "publisher-private.pem";
    public const string PublicKeyFile = "publisher-public.pem";

    public static PublisherKey LoadOrCreate(string keyFolder)
    {
        string privatePath = Path.Combine(keyFolder, PrivateKeyFile);
        using var key = ECDsa.Create();
        if (File.Exists(privatePath))
        {
            key.ImportFromPem(File.ReadAllText(privatePath));
            if (key.KeySize != 256)
            {
                throw new CryptographicException($"{privatePath} is not a P-256 key.");
            }
        }
        else
        {
            key.GenerateKey(ECCurve.NamedCurves.nistP256);
            WriteOwnerOnly(keyFolder, privatePath, key.ExportPkcs8PrivateKeyPem() + "\n");
        }

        var pair = new PublisherKey(key.ExportPkcs8PrivateKeyPem() + "\n", key.ExportSubjectPublicKeyInfoPem() + "\n");
        File.WriteAllText(Path.Combine(keyFolder, PublicKeyFile), pair.PublicKeyPem);
        return pair;
    }

    /// <summary>Creates <paramref name="path"/> readable by its owner only, in an owner-only folder.</summary>
    internal static void WriteOwnerOnly(string keyFolder, string path, string text)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(keyFolder);
        }
        else
        {
            Directory.CreateDirectory(keyFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var writer = new StreamWriter(path, System.Text.Encoding.ASCII, options);
        writer.Write(text);
    }
}
