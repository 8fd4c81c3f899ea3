namespace Shell.DebugConsole;

public partial class Console
{
    /// <summary>The typed lines that ran a command, browsed with the up and down arrows.</summary>
    private sealed class History
    {
        private readonly List<string> history = [];

        // 0 not browsing, -1 the newest line, -2 the one before, and so on.
        private int index;
        private string current = string.Empty;

        public void Add(string item)
        {
            history.Add(item);
            index = 0;
            current = item;
        }

        /// <summary>The text for the input field: an older line when <paramref name="next"/> is true, else a newer one.</summary>
        public string Fetch(string cur, bool next)
        {
            if (index == 0)
            {
                current = cur;
            }

            if (history.Count == 0)
            {
                return current;
            }

            index += next ? -1 : 1;
            int p = index + history.Count;
            if (p < 0 || p > history.Count - 1)
            {
                index = 0;
                return current;
            }

            current = history[p];
            return current;
        }
    }
}
