namespace Engine;

/// <summary>Yielded by a routine to wait the given number of seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in seconds of scaled time.</summary>
    public float Seconds { get; } = seconds;
}
