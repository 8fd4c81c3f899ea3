using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Creates instances of types known only at run time.</summary>
public static class TypeActivator
{
    /// <summary>Creates an instance with the type's public parameterless constructor.</summary>
    /// <exception cref="MissingMethodException">The type has no public parameterless constructor or is abstract.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="type"/> is null.</exception>
    public static object CreateInstance([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
        {
            throw new MissingMethodException($"Cannot create an instance of {type.FullName}: it is abstract or an open generic type.");
        }

        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new MissingMethodException($"Cannot create an instance of {type.FullName}: it has no public parameterless constructor.");
        }

        return Activator.CreateInstance(type)!;
    }
}
