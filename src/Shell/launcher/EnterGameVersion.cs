namespace Shell.Launcher;

/// <summary>The version file, packaged and on the resource server.</summary>
public class EnterGameVersion
{
    /// <summary>The game-logic module's version, as decimal text.</summary>
    public string? dllVersion;
}
