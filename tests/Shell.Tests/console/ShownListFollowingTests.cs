/*
 * Drives the console window through 400 random steps for each seed and compares it after each step
 * with PlainPaging, a small model of the same paging rules. A step stores lines, pages, runs a
 * command, clears, opens or closes the console, or only lets a frame pass. The test then tells the
 * model what happened, runs a frame on both sides and compares the bounds, plus the texts while
 * the console is open. The model reads the same console queues as the window, so its calls must
 * come after the real action and in the order used here.
 */
using System.Globalization;
using Engine.Input;

namespace Shell.DebugConsole.Tests;

/// <summary>
/// The window follows the store with a copy of the shown list. These runs check, step by step, that every page bound,
/// count, percent and page text equals what the plain algorithm gives, which builds the shown list afresh from a copy
/// of the queue for every count, search and drawing.
/// </summary>
public sealed class ShownListFollowingTests : ConsoleWindowTestBase
{
    /// <summary>
    /// A fixed seed makes a failing run repeatable. Each seed must also fill one queue up to the
    /// 2001 lines asserted at the end, so a change to the odds or the step count can break that
    /// last check.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_logging_paging_filtering_and_clearing_give_the_pages_of_the_plain_algorithm(int seed)
    {
        var random = new Random(seed);
        var plain = new PlainPaging();
        _ = Window;
        for (int step = 0; step < 400; step++)
        {
            int op = random.Next(100);
            if (op < 45)
            {
                // About one logging step in six is a burst of 200 to 599 lines; without bursts 400
                // steps would store too few lines to fill a queue.
                int count = random.Next(6) == 0 ? random.Next(200, 600) : 1;
                if (op < 38)
                {
                    for (int i = 0; i < count; i++)
                    {
                        LogRandom(random);
                    }
                }
                else
                {
                    // Lines of another thread are stored at once; the window follows them on its next frame.
                    var worker = new Thread(() =>
                    {
                        for (int i = 0; i < count; i++)
                        {
                            LogRandom(random);
                        }
                    });
                    worker.Start();
                    // Joining before going on keeps the shared Random in use by one thread at a
                    // time, so the sequence drawn from a seed stays the same.
                    worker.Join();
                }

                // Within a run of stored lines the page ends where the last line leaves it.
                plain.Stored();
            }
            else if (op < 52)
            {
                // A maker of the game-logic module stores without telling the window.
                _ = Console.Message.Log(new string('m', random.Next(1, 300)), random.Next(2) == 0 ? null : "net");
            }
            else if (op < 70)
            {
                var key = random.Next(2) == 0 ? KeyCode.LeftBracket : KeyCode.RightBracket;
                PlayerInput.PressKey(key);
                PlayerInput.ReleaseKey(key);
                // Keys pressed while the console is closed must not move the page, so the model is
                // told of them only when it is open.
                if (Console.IsOpen)
                {
                    plain.AddPage(key == KeyCode.RightBracket ? 1 : -1);
                }
            }
            else if (op < 80)
            {
                // The number runs from -1, which lifts the type filter, to 6. "show NET" is in
                // capitals while lines are stored under "net", which tests that names match in any
                // case.
                string line = random.Next(3) switch
                {
                    0 => ": " + random.Next(-1, 7).ToString(CultureInfo.InvariantCulture),
                    1 => random.Next(2) == 0 ? "show NET" : "show",
                    _ => "qz",
                };
                Window.ExecCMDInputString(line);
                plain.Stored();
                // Filter only changes fields. It also turns following on, so the Stored call after
                // it places the page at the end of the newly filtered list.
                plain.Filter(line);
                plain.Stored();
            }
            else if (op < 81)
            {
                Window.ExecCMDInputString("clear");
                plain.Stored();
                plain.Cleared();
                plain.Stored();
            }
            else if (op < 90)
            {
                bool open = !Console.IsOpen;
                Console.IsOpen = open;
                plain.SetOpen(open);
            }

            FrameLoop();
            plain.Frame();
            Assert.Equal(plain.Bounds, (Window.BeginMsgIndex, Window.EndMsgIndex, Window.MaxMsgCount, Window.FollowsEnd));
            // The model does not redraw while closed, so the texts are compared only when open;
            // the bounds must agree either way.
            if (Console.IsOpen)
            {
                Assert.Equal(plain.PageText, Window.PageText!.Text);
                Assert.Equal(plain.PercentText, Window.PercentText!.Text);
            }
        }

        // The run reaches the queue bound, where every new line drops the oldest.
        Assert.Equal(2001, plain.MostShown);
    }

    private static void FrameLoop() => Frame();

    private static void LogRandom(Random random)
    {
        string text = new((char)('a' + random.Next(26)), random.Next(1, 400));
        // Half of the draws give null, the main queue; the other two names get a quarter each.
        string? custom = random.Next(4) switch { 0 => "net", 1 => "QzLoader", _ => null };
        switch (random.Next(3))
        {
            case 0:
                QzDebuger.Log((object)text, custom);
                break;
            case 1:
                QzDebuger.LogWarning(text, custom);
                break;
            default:
                QzDebuger.LogError(text, custom);
                break;
        }
    }

    /// <summary>The page bookkeeping of the window as written, over a fresh copy of the queue every time.</summary>
    private sealed class PlainPaging
    {
        private int _begin;
        private int _end;
        /// <summary>
        /// With begin and end at 0 this makes the bounds (0, 0, 1, true), which hold until the
        /// first opening, because Stored and Frame change no bounds while closed.
        /// </summary>
        private int _max = 1;
        private bool _follow = true;
        private bool _open;
        private int _type = -1;
        private string _custom = string.Empty;
        private bool _refresh = true;

        public (int, int, int, bool) Bounds => (_begin, _end, _max, _follow);

        public string PageText { get; private set; } = string.Empty;

        public string PercentText { get; private set; } = string.Empty;

        public int MostShown { get; private set; }

        /// <summary>
        /// Truncated, not rounded: end 5 of 12 lines gives 5 / 11, shown as 45. A single line takes
        /// the 100 branch, which avoids dividing by zero.
        /// </summary>
        private int Percent
        {
            get
            {
                int n = Shown().Count;
                if (_max == 0 || n == 0)
                {
                    return 0;
                }

                return _end == n - 1 ? 100 : (int)((float)_end / (n - 1) * 100f);
            }
        }

        /// <summary>
        /// While following, the page moves to the last line and is redrawn. Otherwise only the
        /// count changes and the drawn text stays, unless the bounds now lie outside the list.
        /// </summary>
        public void Stored()
        {
            if (!_open)
            {
                return;
            }

            _max = Shown().Count;
            if (_follow)
            {
                _refresh = true;
                _end = _max - 1;
                _begin = FindBegin();
            }
            else
            {
                KeepInside();
            }
        }

        public void Filter(string line)
        {
            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            _follow = true;
            switch (words[0])
            {
                case ":":
                    _type = int.Parse(words[1], CultureInfo.InvariantCulture);
                    break;
                case "show":
                    _custom = words.Length > 1 ? words[1] : string.Empty;
                    break;
                default:
                    _custom = "QzLoader";
                    break;
            }
        }

        /// <summary>
        /// Asks only for a redraw; the Stored call that follows repairs the bounds. A page at 10 to
        /// 20 over an emptied list becomes begin 0, end -1, and following is on again.
        /// </summary>
        public void Cleared() => _refresh = true;

        public void SetOpen(bool open)
        {
            // Must be reset before Reanchor, which counts the list through this name. The type
            // filter survives opening and closing.
            _custom = string.Empty;
            Reanchor();
            _follow = true;
            _open = open;
        }

        /// <summary>
        /// Neighbouring pages share one line. With 100 lines of 500 characters the last page is 80
        /// to 99, and one page back is 61 to 80.
        /// </summary>
        public void AddPage(int val)
        {
            KeepInside();
            if (val == 1)
            {
                if (_end < _max - 1)
                {
                    _begin = _end;
                    _end = FindEnd();
                    _follow = _end == _max - 1;
                    if (_follow)
                    {
                        // On reaching the end, the begin is pulled back so that the last page is
                        // as full as the list allows.
                        _begin = FindBegin();
                    }
                }
            }
            else if (_begin >= 1)
            {
                _end = _begin;
                _begin = FindBegin();
                if (_begin == 0)
                {
                    // At the top the end is stretched instead: going back from 4 to 23 in that
                    // example gives 0 to 4 first, then 0 to 19.
                    _end = FindEnd();
                }

                _follow = false;
            }

            _refresh = true;
        }

        public void Frame()
        {
            // Measured before the early return and without the type filter, so queues filling
            // behind a closed console count too.
            MostShown = Math.Max(MostShown, new[] { null, "net", "QzLoader" }.Max(q => Console.CopyQueue(q).Length));
            if (!_open || !_refresh)
            {
                return;
            }

            _refresh = false;
            KeepInside();
            var shown = Shown();
            // Both bounds are inclusive, hence the + 1; an empty list with end -1 takes no lines
            // and gives an empty text.
            PageText = string.Concat(shown.Skip(_begin).Take(_end - _begin + 1));
            PercentText = Percent.ToString(CultureInfo.CurrentCulture) + "%";
        }

        private List<string> Shown() =>
        [
            .. Console.CopyQueue(_custom)
                .Where(m => (_type == -1 || (int)m.type == _type)
                    && (_custom.Length == 0 ? string.IsNullOrEmpty(m.customType) : string.Equals(_custom, m.customType, StringComparison.OrdinalIgnoreCase)))
                .Select(m => m.ToGUIString()),
        ];

        /// <summary>
        /// Leaves the follow flag alone; both callers set it themselves.
        /// </summary>
        private void Reanchor()
        {
            _max = Shown().Count;
            _end = _max - 1;
            _begin = FindBegin();
            _refresh = true;
        }

        private void KeepInside()
        {
            int n = Shown().Count;
            // An empty list has just one valid form, begin 0 and end -1.
            bool inside = n == 0 ? _begin == 0 && _end == -1 : _begin >= 0 && _begin <= _end && _end <= n - 1;
            if (!inside)
            {
                Reanchor();
                _follow = true;
            }
        }

        /// <summary>
        /// Walks back from the end until the lengths pass 9999 and includes the line that passes
        /// it. Twenty lines of 500 make 10000, so end 99 gives begin 80; one line above 9999
        /// characters is a page by itself.
        /// </summary>
        private int FindBegin()
        {
            if (_end < 0)
            {
                return 0;
            }

            var shown = Shown();
            int sum = 0;
            for (int i = _end; i >= 0; i--)
            {
                sum += shown[i].Length;
                if (sum > 9999)
                {
                    return i;
                }
            }

            return 0;
        }

        private int FindEnd()
        {
            var shown = Shown();
            // A begin past the list gives the last index, which is -1 when the list is empty.
            if (_begin >= shown.Count)
            {
                return shown.Count - 1;
            }

            int sum = 0;
            for (int i = _begin; i < shown.Count; i++)
            {
                sum += shown[i].Length;
                if (sum > 9999)
                {
                    return i;
                }
            }

            return shown.Count - 1;
        }
    }
}
