namespace Engine.Native;

/// <summary>A failure of a call through the Java bridge: a missing method or field, or an error the method raised.</summary>
public sealed class JavaException : Exception
{
    public JavaException(string message) : base(message)
    {
    }

    public JavaException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
