using System.Diagnostics.CodeAnalysis;
using Engine;

namespace Shell;

/// <summary>
/// The settings the shell runs on: the launcher's deployment settings and the checked frame's scrambling key. The
/// program that hosts the shell reads and checks them and hands them in once through <see cref="Current"/>; the shell
/// reads no configuration source of its own. A value is checked when the record is made; a setting that was not given
/// is an error naming it when a feature that needs it is used.
/// </summary>
public sealed class ShellSettings
{
    /// <summary>The name of the scrambling key's setting.</summary>
    public const string EncryptKeySetting = "Protocol:EncryptKey";

    private static ShellSettings _current = new();

    private readonly string? _encryptKey;
    private readonly LauncherSettings _launcher = new();

    static ShellSettings() => EngineRuntime.OnReset(() => _current = new ShellSettings());

    /// <summary>The settings in use; until the program sets its own, none is set.</summary>
    public static ShellSettings Current
    {
        get => Volatile.Read(ref _current);
        set => Volatile.Write(ref _current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>The launcher's deployment settings.</summary>
    public LauncherSettings Launcher
    {
        get => _launcher;
        init => _launcher = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The checked frame's scrambling key: two ASCII letters that equal the server's.</summary>
    /// <exception cref="InvalidOperationException">Read while the setting is not set.</exception>
    /// <exception cref="ArgumentException">Given a value that is not two ASCII letters.</exception>
    [AllowNull]
    public string EncryptKey
    {
        get => _encryptKey ?? throw Setting.NotSet(EncryptKeySetting);
        init => _encryptKey = Setting.Checked(value, EncryptKeySetting, IsEncryptKey, "two ASCII letters");
    }

    private static bool IsEncryptKey(string value) =>
        value.Length == 2 && char.IsAsciiLetter(value[0]) && char.IsAsciiLetter(value[1]);
}
