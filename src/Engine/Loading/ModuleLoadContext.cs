using System.Reflection;
using System.Runtime.Loader;

namespace Engine.Loading;

/// <summary>
/// The load context of one module: its references to assemblies the process has already loaded (the engine, the
/// shell) resolve to those very assemblies, whatever version the module was built against; the rest resolve as
/// usual.
/// </summary>
internal sealed class ModuleLoadContext(string name) : AssemblyLoadContext(name)
{
    protected override Assembly? Load(AssemblyName assemblyName)
    {
        foreach (var loaded in Default.Assemblies)
        {
            if (string.Equals(loaded.GetName().Name, assemblyName.Name, StringComparison.OrdinalIgnoreCase))
            {
                return loaded;
            }
        }

        return null;
    }
}
