namespace Engine.Native;

/// <summary>A failure of a call through the Java bridge: a missing method or field, or an error the method raised.</summary>
public sealed class JavaException : Exception
{
    /// <summary>A bridge failure described by <paramref name="message"/>.</summary>
    public JavaException(string message) : base(message)
    {
    }

    /// <summary>
    /// A bridge failure described by <paramref name="message"/>, caused by <paramref name="innerException"/>.
    /// </summary>
    public JavaException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
