using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Engine.Loading;

/// <summary>A loaded module: its types by full name and their public static methods by name.</summary>
public sealed class CodeModule
{
    internal CodeModule(Assembly assembly) => Assembly = assembly;

    /// <summary>The loaded assembly, in a load context of its own.</summary>
    public Assembly Assembly { get; }

    /// <summary>The assembly's simple name; empty when it has none.</summary>
    public string Name => Assembly.GetName().Name ?? string.Empty;

    /// <summary>The type of the module with this full name (namespace and name).</summary>
    /// <exception cref="TypeLoadException">The module has no such type.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="fullName"/> is null.</exception>
    public Type GetType(string fullName)
    {
        ArgumentNullException.ThrowIfNull(fullName);
        return Assembly.GetType(fullName, throwOnError: false)
            ?? throw new TypeLoadException($"The module {Name} has no type {fullName}.");
    }

    /// <summary>The one public method of <paramref name="type"/> named <paramref name="methodName"/>, which must be static.</summary>
    /// <exception cref="MissingMethodException">There is no such public method, or it is not static.</exception>
    /// <exception cref="AmbiguousMatchException">There are several public methods of that name.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="type"/> or <paramref name="methodName"/> is null.</exception>
    public static MethodInfo GetStaticMethod(Type type, string methodName)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(methodName);
        var methods = type.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance)
            .Where(m => m.Name == methodName)
            .ToArray();
        return methods switch
        {
            [] => throw new MissingMethodException($"{type.FullName} has no public method {methodName}."),
            [{ IsStatic: false }] => throw new MissingMethodException($"{type.FullName}.{methodName} is not static."),
            [var method] => method,
            _ => throw new AmbiguousMatchException($"{type.FullName} has {methods.Length} public methods named {methodName}."),
        };
    }

    /// <summary>
    /// Invokes the public static method <paramref name="methodName"/> of the type <paramref name="typeFullName"/> and
    /// returns its result; an exception the method throws reaches the caller as it was thrown.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="typeFullName"/> or <paramref name="methodName"/> is null.</exception>
    /// <exception cref="TypeLoadException">The module has no such type.</exception>
    /// <exception cref="MissingMethodException">The type has no such public method, or it is not static.</exception>
    /// <exception cref="AmbiguousMatchException">The type has several public methods of that name.</exception>
    public object? InvokeStatic(string typeFullName, string methodName, params object?[] arguments)
    {
        var method = GetStaticMethod(GetType(typeFullName), methodName);
        try
        {
            return method.Invoke(null, arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    /// <summary>The module's name.</summary>
    public override string ToString() => Name;
}
