namespace Shell.DebugConsole;

public partial class Console
{
    /// <summary>Kinds of console lines.</summary>
    public enum MessageType
    {
        /// <summary>An ordinary line; time-stamped.</summary>
        NORMAL = 0,

        /// <summary>A warning; time-stamped, marked "* ".</summary>
        WARNING = 1,

        /// <summary>An error; time-stamped, marked "** ".</summary>
        ERROR = 2,

        /// <summary>The console's banner, marked "# ".</summary>
        SYSTEM = 3,

        /// <summary>A typed command line, marked "&gt;&gt;&gt; ".</summary>
        INPUT = 4,

        /// <summary>A command's reply or report line, each line marked "= ".</summary>
        OUTPUT = 5,

        /// <summary>A line taken from the engine's own log, with its stack trace; marked "*** ".</summary>
        ZIRVO = 6,
    }
}
