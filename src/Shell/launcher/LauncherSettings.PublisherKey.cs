namespace Shell.Launcher;

public sealed partial class LauncherSettings
{
    /// <summary>
    /// The trusted publisher's public key (PEM) that the game-logic module's signature must match, read from the file
    /// that the setting "PublisherKeyFile" names (relative paths count from the program's folder).
    /// </summary>
    public string PublisherKey
    {
        get
        {
            string file = Read("PublisherKeyFile", _ => true, "the path of a PEM public-key file");
            string path = Path.GetFullPath(file, AppContext.BaseDirectory);
            if (!File.Exists(path))
            {
                throw new InvalidOperationException($"The launcher setting '{SectionName}:PublisherKeyFile' names a file that does not exist: {path}");
            }

            return File.ReadAllText(path);
        }
    }
}
