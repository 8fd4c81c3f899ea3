namespace Shell;

/// <summary>The checks and errors of one setting; an error names the setting, never its value.</summary>
internal static class Setting
{
    /// <summary>The error for <paramref name="subject"/> (a setting's name, or a phrase naming it) read while not set.</summary>
    public static InvalidOperationException NotSet(string subject) =>
        new($"{subject} is not set (the program hands the shell its settings through {nameof(ShellSettings)}.{nameof(ShellSettings.Current)}).");

    /// <summary><paramref name="value"/> when it is absent or well-formed as a whole; otherwise an error naming <paramref name="subject"/>.</summary>
    public static T? Checked<T>(T? value, string subject, Func<T, bool> isWellFormed, string expected)
        where T : class
    {
        if (value is not null && !isWellFormed(value))
        {
            throw new ArgumentException($"{subject} must be {expected}.");
        }

        return value;
    }
}
