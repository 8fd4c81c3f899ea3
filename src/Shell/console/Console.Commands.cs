using Engine;

namespace Shell.DebugConsole;

public partial class Console
{
    // Command word (compared exactly) to handler, and to its help text; both maps hold the same words.
    private readonly Dictionary<string, Func<string[], object?>> _cmdTable = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _cmdTableDiscribes = new(StringComparer.Ordinal);

    /// <summary>Adds a command; the first registration of a word stays.</summary>
    public static void RegisterCommand(string commandString, Func<string[], object?> commandCallback, string CMD_Discribes)
    {
        if (!MainThread.IsCurrent)
        {
            MainThread.Post(() => RegisterCommand(commandString, commandCallback, CMD_Discribes));
            return;
        }

        Instance?.RegisterCommandCallback(commandString, commandCallback, CMD_Discribes);
    }

    public static void UnRegisterCommand(string commandString)
    {
        if (!MainThread.IsCurrent)
        {
            MainThread.Post(() => UnRegisterCommand(commandString));
            return;
        }

        Instance?.UnRegisterCommandCallback(commandString);
    }

    internal bool HasCommand(string commandString) => _cmdTable.ContainsKey(commandString);

    internal string? CommandDescription(string commandString) =>
        _cmdTableDiscribes.TryGetValue(commandString, out string? text) ? text : null;

    private void RegisterCommandCallback(string commandString, Func<string[], object?> commandCallback, string CMD_Discribes)
    {
        try
        {
            if (_cmdTable.TryAdd(commandString, commandCallback))
            {
                _cmdTableDiscribes.Add(commandString, CMD_Discribes);
            }
        }
        catch (ArgumentException e)
        {
            EngineLog.LogError(e.Message);
        }
    }

    private void UnRegisterCommandCallback(string commandString)
    {
        try
        {
            _cmdTable.Remove(commandString);
            _cmdTableDiscribes.Remove(commandString);
        }
        catch (ArgumentException e)
        {
            EngineLog.LogError(e.Message);
        }
    }
}
