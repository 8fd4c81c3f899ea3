using System.Reflection;

namespace Engine.Native;

/// <summary>
/// A handle of a Java object. On the desktop it stands for the object with a plain one: its public void instance
/// methods are the Java methods, called by their exact name with no argument or with one string.
/// </summary>
public sealed class JavaObject
{
    private readonly object _target;

    /// <summary>A handle of the Java object that <paramref name="target"/> stands for.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="target"/> is null.</exception>
    public JavaObject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _target = target;
    }

    /// <summary>The object standing for the Java object.</summary>
    public object Target => _target;

    /// <summary>Calls the void method <paramref name="methodName"/> without arguments.</summary>
    /// <exception cref="JavaException">The object has no such method, or the method failed.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="methodName"/> is null.</exception>
    public void Call(string methodName) => Invoke(methodName, Type.EmptyTypes, []);

    /// <summary>Calls the void method <paramref name="methodName"/> with one string, passed unchanged (null included).</summary>
    /// <exception cref="JavaException">The object has no such method, or the method failed.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="methodName"/> is null.</exception>
    public void Call(string methodName, string? argument) => Invoke(methodName, [typeof(string)], [argument]);

    /// <summary>"JavaObject(" and the type name of the object it stands for, then ")".</summary>
    public override string ToString() => $"JavaObject({_target.GetType().Name})";

    private void Invoke(string methodName, Type[] parameterTypes, object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var method = _target.GetType().GetMethod(methodName, BindingFlags.Public | BindingFlags.Instance, parameterTypes);
        if (method is null || method.ReturnType != typeof(void))
        {
            string signature = parameterTypes.Length == 0 ? "()V" : "(Ljava/lang/String;)V";
            throw new JavaException($"No method {methodName}{signature} on {_target.GetType().Name}.");
        }

        try
        {
            method.Invoke(_target, arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw new JavaException($"{methodName} failed: {e.InnerException.Message}", e.InnerException);
        }
    }
}
