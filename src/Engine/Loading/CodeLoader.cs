using System.Reflection;

namespace Engine.Loading;

/// <summary>Loads a module from bytes into the process, after checking its signature; unchecked code never runs.</summary>
public sealed class CodeLoader
{
    private readonly ModuleSignatureVerifier _verifier;

    /// <summary>A loader that loads only the modules <paramref name="verifier"/> accepts.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="verifier"/> is null.</exception>
    public CodeLoader(ModuleSignatureVerifier verifier)
    {
        ArgumentNullException.ThrowIfNull(verifier);
        _verifier = verifier;
    }

    /// <summary>Verifies <paramref name="signature"/> for <paramref name="moduleBytes"/>, then loads the module.</summary>
    /// <exception cref="ModuleRejectedException">The module is unsigned or its signature does not match.</exception>
    /// <exception cref="BadImageFormatException">The bytes are not a module.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="moduleBytes"/> is null.</exception>
    public CodeModule Load(byte[] moduleBytes, byte[]? signature)
    {
        ArgumentNullException.ThrowIfNull(moduleBytes);
        _verifier.Verify(moduleBytes, signature);
        var context = new ModuleLoadContext($"module-{Guid.NewGuid():N}");
        Assembly assembly = context.LoadFromStream(new MemoryStream(moduleBytes, writable: false));
        return new CodeModule(assembly);
    }
}
