using System.Reflection;

namespace Engine.Native;

/// <summary>
/// How native code answers the scene: it names an active scene object, a public method of one of its components and
/// a string. The call is delivered on the main thread at the start of the next frame; a missing object or method is
/// reported on the engine's error log, since the native side has nobody to throw to.
/// </summary>
public static class NativeMessenger
{
    /// <summary>Queues the call of <paramref name="methodName"/>(<paramref name="message"/>); safe from any thread.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="objectName"/> or <paramref name="methodName"/> is null.</exception>
    public static void Send(string objectName, string methodName, string? message)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(methodName);
        MainThread.Post(() => Deliver(objectName, methodName, message));
    }

    private static void Deliver(string objectName, string methodName, string? message)
    {
        var target = Scene.FindObject(objectName);
        if (target is null)
        {
            EngineLog.LogError($"Native message {methodName}: scene object \"{objectName}\" not found.");
            return;
        }

        foreach (var component in target.Components.ToArray())
        {
            var method = component.GetType().GetMethod(
                methodName, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]);
            if (method is not null && !component.IsDestroyed)
            {
                try
                {
                    method.Invoke(component, [message]);
                }
                catch (TargetInvocationException e) when (e.InnerException is not null)
                {
                    EngineLog.LogException(e.InnerException);
                }

                return;
            }
        }

        EngineLog.LogError($"Native message {methodName}: no component of \"{objectName}\" has a public method {methodName}(string).");
    }
}
