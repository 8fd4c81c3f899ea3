using Engine.Assets;
using Engine.Native;
using Engine.Web;

namespace Engine;

/// <summary>
/// The settings the engine runs on: the platform and its paths, the editor flag, the limits of what the engine takes
/// from outside, the application's resource package and the Java side's activity. The program that hosts the engine
/// makes one record, which checks each value when it is given, and hands it in through <see cref="Current"/>; the
/// engine's own statics (<see cref="AppEnvironment"/>, the limits of <see cref="AssetPackage"/> and
/// <see cref="WebRequest"/>, <see cref="AppResources.Package"/>, <see cref="JavaBridge.CurrentActivity"/>) then read as
/// it says. Tests change one value with <c>EngineSettings.Current = EngineSettings.Current with { ... }</c>.
/// </summary>
public sealed record EngineSettings
{
    private static EngineSettings _current = new();

    private readonly string _dataPath = string.Empty;
    private readonly string _persistentDataPath = string.Empty;
    private readonly string _rawAssetAddress = string.Empty;
    private readonly long _maxPackageEntryBytes = AssetPackage.DefaultMaxEntryBytes;
    private readonly long _maxPackageBytes = AssetPackage.DefaultMaxTotalBytes;
    private readonly long _maxTextBodyBytes = WebRequest.DefaultMaxTextBodyBytes;
    private readonly long _maxPackageBodyBytes = WebRequest.DefaultMaxPackageBodyBytes;

    static EngineSettings() => EngineRuntime.OnReset(() => _current = new EngineSettings());

    /// <summary>
    /// The settings in use: the defaults until the program sets its own (and again after
    /// <see cref="EngineRuntime.Reset"/>). Setting them makes the engine run on them from then on.
    /// </summary>
    /// <exception cref="ArgumentNullException">Set to null.</exception>
    public static EngineSettings Current
    {
        get => Volatile.Read(ref _current);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            AppEnvironment.Platform = value.Platform;
            AppEnvironment.IsEditor = value.IsEditor;
            AppEnvironment.DataPath = value.DataPath;
            AppEnvironment.PersistentDataPath = value.PersistentDataPath;
            AppEnvironment.RawAssetAddress = value.RawAssetAddress;
            AssetPackage.MaxEntryBytes = value.MaxPackageEntryBytes;
            AssetPackage.MaxTotalBytes = value.MaxPackageBytes;
            WebRequest.MaxTextBodyBytes = value.MaxTextBodyBytes;
            WebRequest.MaxPackageBodyBytes = value.MaxPackageBodyBytes;
            AppResources.Package = value.ResourcesPackage;
            JavaBridge.CurrentActivity = value.JavaActivity;
            Volatile.Write(ref _current, value);
        }
    }

    /// <summary>The platform the application runs as; <see cref="PlatformKind.Other"/> by default.</summary>
    public PlatformKind Platform { get; init; } = PlatformKind.Other;

    /// <summary>True in a development run (the editor).</summary>
    public bool IsEditor { get; init; }

    /// <summary>The application's data path; on Android the path of the application package file. Empty by default.</summary>
    /// <exception cref="ArgumentNullException">Given null.</exception>
    public string DataPath
    {
        get => _dataPath;
        init => _dataPath = value ?? throw new ArgumentNullException(nameof(DataPath));
    }

    /// <summary>A per-user folder that survives restarts. Empty by default.</summary>
    /// <exception cref="ArgumentNullException">Given null.</exception>
    public string PersistentDataPath
    {
        get => _persistentDataPath;
        init => _persistentDataPath = value ?? throw new ArgumentNullException(nameof(PersistentDataPath));
    }

    /// <summary>
    /// The address of the raw-asset folder next to a browser build: empty (the default, and on every other platform)
    /// or an absolute http or https address, as a whole, without a trailing "/" (see <see cref="IsRawAssetAddress"/>).
    /// </summary>
    /// <exception cref="ArgumentException">Given null or another text.</exception>
    public string RawAssetAddress
    {
        get => _rawAssetAddress;
        init => _rawAssetAddress = value is not null && (value.Length == 0 || IsRawAssetAddress(value))
            ? value
            : throw new ArgumentException("The raw-asset address must be empty or an absolute http:// or https:// address without a trailing \"/\".", nameof(RawAssetAddress));
    }

    /// <summary>The largest size one asset of a package may unpack to, in bytes; a package with a larger one is refused.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Given less than 1 or more than <see cref="Array.MaxLength"/>.</exception>
    public long MaxPackageEntryBytes
    {
        get => _maxPackageEntryBytes;
        init => _maxPackageEntryBytes = Limit(value, Array.MaxLength, nameof(MaxPackageEntryBytes));
    }

    /// <summary>The largest size all assets of one package may unpack to together, in bytes.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Given less than 1.</exception>
    public long MaxPackageBytes
    {
        get => _maxPackageBytes;
        init => _maxPackageBytes = Limit(value, long.MaxValue, nameof(MaxPackageBytes));
    }

    /// <summary>The longest body, in bytes, that a web request for text or bytes takes; a longer one ends it as a failure.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Given less than 1 or more than <see cref="Array.MaxLength"/>.</exception>
    public long MaxTextBodyBytes
    {
        get => _maxTextBodyBytes;
        init => _maxTextBodyBytes = Limit(value, Array.MaxLength, nameof(MaxTextBodyBytes));
    }

    /// <summary>The longest body, in bytes, that a package download takes.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Given less than 1 or more than <see cref="Array.MaxLength"/>.</exception>
    public long MaxPackageBodyBytes
    {
        get => _maxPackageBodyBytes;
        init => _maxPackageBodyBytes = Limit(value, Array.MaxLength, nameof(MaxPackageBodyBytes));
    }

    /// <summary>The application's resource package, whose text resources <see cref="AppResources"/> reads; none by default.</summary>
    public AssetPackage? ResourcesPackage { get; init; }

    /// <summary>The Java side's current activity (on Android); none by default.</summary>
    public JavaObject? JavaActivity { get; init; }

    /// <summary>Whether <paramref name="value"/> can be the raw-asset address: an absolute http or https address, as a whole, without a trailing "/".</summary>
    public static bool IsRawAssetAddress(string? value) => HttpAddress.IsWhole(value) && !value!.EndsWith('/');

    private static long Limit(long value, long max, string name)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(value, 1, name);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(value, max, name);
        return value;
    }
}
