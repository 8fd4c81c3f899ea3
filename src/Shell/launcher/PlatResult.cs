namespace Shell.Launcher;

/// <summary>The reply of the platform-id request.</summary>
public class PlatResult
{
    public bool status;

    public string? message;

    /// <summary>The platform id.</summary>
    public int data;
}
