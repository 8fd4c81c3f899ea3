namespace Shell.DebugConsole;

public partial class Console
{
    /// <summary>
    /// The typed lines that ran a command, browsed with the up and down arrows: the newest <see cref="MaxLines"/> of
    /// them, and only as many as fit in <see cref="MaxCharacters"/> characters together. A line longer than that on
    /// its own is not kept.
    /// </summary>
    private sealed class History
    {
        internal const int MaxLines = 100;
        internal const int MaxCharacters = 65_536;

        private readonly List<string> history = [];
        private int _characters;

        // 0 not browsing, -1 the newest line, -2 the one before, and so on.
        private int index;
        private string current = string.Empty;

        public void Add(string item)
        {
            index = 0;
            if (item.Length > MaxCharacters)
            {
                // Not kept, nor held here: browsing starts from the input field's text anyway.
                current = string.Empty;
                return;
            }

            history.Add(item);
            _characters += item.Length;
            current = item;
            int dropped = 0;
            while (history.Count - dropped > MaxLines || _characters > MaxCharacters)
            {
                _characters -= history[dropped].Length;
                dropped++;
            }

            history.RemoveRange(0, dropped);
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
