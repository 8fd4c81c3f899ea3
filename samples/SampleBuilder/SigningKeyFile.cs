using System.Security.Cryptography;

namespace SampleBuilder;

/// <summary>
/// The development signing key of the platform-details request (32 upper-case hexadecimal characters), shared by the
/// sample service and the host: made on first use in the key folder, owner-only, and reused afterwards.
/// </summary>
public static class SigningKeyFile
{
    public const string FileName = "platform-signing-key";

    public static string LoadOrCreate(string keyFolder)
    {
        string path = Path.Combine(keyFolder, FileName);
        if (File.Exists(path))
        {
            return File.ReadAllText(path).Trim();
        }

        string key = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        DevelopmentKey.WriteOwnerOnly(keyFolder, path, key + "\n");
        return key;
    }
}
