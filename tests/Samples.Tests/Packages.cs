using Engine.Assets;

namespace Samples.Tests;

/// <summary>Reads a built package with the engine's own package reader.</summary>
internal static class Packages
{
    public static Dictionary<string, byte[]> Read(string path)
    {
        var package = AssetPackage.FromBytes(File.ReadAllBytes(path), path);
        return package.AssetNames.ToDictionary(name => name, name => package.LoadTextAsset(name)!.Bytes, StringComparer.Ordinal);
    }
}
