namespace Engine.Native;

/// <summary>A handle of a Java class by its fully qualified name, for reading its static object fields.</summary>
public sealed class JavaClass
{
    /// <summary>A handle of the class <paramref name="className"/>; the class is looked up only when a field is read.</summary>
    /// <exception cref="ArgumentException"><paramref name="className"/> is null or empty.</exception>
    public JavaClass(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
    }

    /// <summary>The class's fully qualified name, parts separated by dots.</summary>
    public string ClassName { get; }

    /// <summary>Reads a static field that holds an object; null when the field holds none.</summary>
    /// <exception cref="JavaException">The class or the field is not known to the bridge.</exception>
    public JavaObject? GetStaticObject(string fieldName)
    {
        if (ClassName != JavaBridge.PlayerClassName)
        {
            throw new JavaException($"Class {ClassName} not found.");
        }

        if (fieldName != JavaBridge.CurrentActivityField)
        {
            throw new JavaException($"No static field {fieldName} on {ClassName}.");
        }

        return JavaBridge.CurrentActivity;
    }
}
