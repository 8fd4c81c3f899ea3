namespace Engine.Native;

/// <summary>A handle of a Java class by its fully qualified name, for reading its static object fields.</summary>
public sealed class JavaClass
{
    public JavaClass(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
    }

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
