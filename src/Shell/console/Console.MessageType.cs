namespace Shell.DebugConsole;

public partial class Console
{
    /// <summary>Kinds of console lines.</summary>
    public enum MessageType
    {
        NORMAL = 0,
        WARNING = 1,
        ERROR = 2,
        SYSTEM = 3,
        INPUT = 4,
        OUTPUT = 5,
        ZIRVO = 6,
    }
}
