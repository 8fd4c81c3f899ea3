using System.Security.Cryptography;

namespace SampleBuilder;

/// <summary>
/// The development publisher key: made on first use in a key folder that is never committed, and reused afterwards.
/// The private key stays in that folder (owner-only on Unix); the public key is what the host trusts.
/// </summary>
public static class DevelopmentKey
{
    public const string PrivateKeyFile = "publisher-private.pem";
    public const string PublicKeyFile = "publisher-public.pem";

    public static ECDsa LoadOrCreate(string keyFolder)
    {
        string privatePath = Path.Combine(keyFolder, PrivateKeyFile);
        string publicPath = Path.Combine(keyFolder, PublicKeyFile);
        ECDsa key;
        if (File.Exists(privatePath))
        {
            key = ECDsa.Create();
            key.ImportFromPem(File.ReadAllText(privatePath));
            if (key.KeySize != 256)
            {
                throw new CryptographicException($"{privatePath} is not a P-256 key.");
            }
        }
        else
        {
            key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            WriteOwnerOnly(keyFolder, privatePath, key.ExportPkcs8PrivateKeyPem());
        }

        File.WriteAllText(publicPath, key.ExportSubjectPublicKeyInfoPem() + "\n");
        return key;
    }

    private static void CreateOwnerOnlyFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>Creates <paramref name="path"/> readable by its owner only, in an owner-only folder.</summary>
    internal static void WriteOwnerOnly(string keyFolder, string path, string text)
    {
        CreateOwnerOnlyFolder(keyFolder);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var writer = new StreamWriter(path, System.Text.Encoding.ASCII, options);
        writer.Write(text);
        writer.Write('\n');
    }
}
