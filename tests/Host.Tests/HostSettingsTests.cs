/*
 * Checks how the host builds its settings from a settings file, environment variables and the
 * command line, and how it refuses bad ones. The refusal tests mostly go through Run, which calls
 * HostProgram.Prepare and hands back an exit code with the error text. The tests of accepted
 * values call HostConfiguration.Build and then HostSettingsLoader.Load, so they can look at the
 * result; two go on to PlatformSetup.Apply, which carries the settings into static shell and
 * engine state. That state and the environment variables belong to the whole process, so the
 * constructor resets the engine and the tests that set variables clear them in a finally block.
 */
using Engine;
using Shell;

namespace Host.Tests;

public sealed class HostSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own
    /// fixture. The tests rely on this when they delete or overwrite data under its Root.
    /// </summary>
    private readonly DataFolderFixture _data = new();

    public HostSettingsTests()
    {
        // Engine state is static and outlives the test instance, so it is reset before each case,
        // not only once for the class.
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
    }

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Each row holds the arguments given to ValidArgs and the start of the expected error line.
    /// The short switches are reported under their full key, as --Platform is under Host:Platform.
    /// "3" is refused as a platform although Enum.TryParse would take a number. The values ending
    /// in a line feed catch a pattern whose $ also matches before a final line feed. 4294967296 is
    /// 2 to the power 32, which would turn into 0 if cut to 32 bits. Both font entries are emptied
    /// because two families are set by default, and one left over would be enough.
    /// </summary>
    public static TheoryData<string[], string> BadSettings => new()
    {
        { ["--Platform=Windows"], "Host: Host:Platform must be one of Android, IOS, BrowserBuild, Editor, Other." },
        { ["--Platform=3"], "Host: Host:Platform must be one of Android, IOS, BrowserBuild, Editor, Other." },
        { ["--Host:Width=wide"], "Host: Host:Width must be a whole number from 1 to 16384." },
        { ["--Host:Height=0"], "Host: Host:Height must be a whole number from 1 to 16384." },
        { ["--InputPlatID=7x"], "Host: Host:InputPlatID must be a whole number." },
        { ["--Protocol:EncryptKey=Q1"], "Host: Protocol:EncryptKey must be two ASCII letters." },
        { ["--Protocol:EncryptKey=QZA"], "Host: Protocol:EncryptKey must be two ASCII letters." },
        { ["--Protocol:EncryptKey="], "Host: Protocol:EncryptKey is not set." },
        { ["--ServiceRoot="], "Host: The launcher setting 'Launcher:ServiceRoot' is not set." },
        { ["--ServiceRoot=ftp://127.0.0.1/"], "Host: The launcher setting 'Launcher:ServiceRoot' must be an absolute http:// or https:// address ending with \"/\"." },
        { ["--Launcher:SigningKey=0123456789abcdef0123456789abcdef"], "Host: The launcher setting 'Launcher:SigningKey' must be 32 upper-case hexadecimal characters." },
        { ["--Launcher:SigningKey=0123456789ABCDEF0123456789ABCDEF\n"], "Host: The launcher setting 'Launcher:SigningKey' must be 32 upper-case hexadecimal characters." },
        { ["--Launcher:SigningKey="], "Host: The launcher setting 'Launcher:SigningKey' is not set." },
        { ["--ServiceRoot=http://127.0.0.1:5080/\n"], "Host: The launcher setting 'Launcher:ServiceRoot' must be an absolute http:// or https:// address ending with \"/\"." },
        { ["--Platform=Editor", "--Launcher:DevResourceRoot=http://127.0.0.1:5080/"], "Host: The launcher setting 'Launcher:DevResourceRoot' must be an absolute http:// or https:// address without a trailing \"/\"." },
        { ["--Platform=BrowserBuild", "--Launcher:BrowserDownloadRoot="], "Host: The launcher setting 'Launcher:BrowserDownloadRoot' is not set." },
        { ["--Platform=BrowserBuild", "--Launcher:BrowserDownloadRoot=  "], "Host: The launcher setting 'Launcher:BrowserDownloadRoot' is not set." },
        { ["--Platform=Android\n"], "Host: Host:Platform must be one of Android, IOS, BrowserBuild, Editor, Other." },
        { ["--Platform=BrowserBuild", "--Host:RawAssetAddress=http://127.0.0.1:5080/"], "Host: Host:RawAssetAddress must be an absolute http:// or https:// address without a trailing \"/\"." },
        { ["--Host:FontFamilies:0=", "--Host:FontFamilies:1="], "Host: Host:FontFamilies or Host:FontFiles must name at least one font." },
        { ["--ScreenshotTrigger=keys"], "Host: Host:ScreenshotTrigger must be \"stdin\" or empty." },
        { ["-x=1"], "Host: The settings cannot be read: " },
        { ["--Host:MaxReplyBodyBytes=0"], "Host: Host:MaxReplyBodyBytes must be a whole number of bytes from 1 to 2147483591." },
        { ["--Host:MaxPackageEntryBytes=4294967296"], "Host: Host:MaxPackageEntryBytes must be a whole number of bytes from 1 to 2147483591." },
        { ["--Host:MaxPackageBytes=-5"], "Host: Host:MaxPackageBytes must be a whole number of bytes from 1 to 9223372036854775807." },
        { ["--Host:MaxPackageBodyBytes=1e6"], "Host: Host:MaxPackageBodyBytes must be a whole number of bytes from 1 to 2147483591." },
        { ["--Host:ReportStartupTimes=yes"], "Host: Host:ReportStartupTimes must be true or false." },
        { ["--Host:ReportStartupTimes= true"], "Host: Host:ReportStartupTimes must be true or false." },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void BadSetting_OneLineNamingIt_ExitCode2(string[] bad, string expected)
    {
        var (code, error) = Run(_data.ValidArgs(bad));

        Assert.Equal(HostExitCodes.BadSettings, code);
        // Only the start is compared, because the row for "-x=1" leaves open the reason that
        // follows the colon.
        Assert.StartsWith(expected, error);
        // TrimEnd drops the closing line break, so a second piece after the split would mean a
        // stack trace or another message.
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Theory]
    [InlineData("Android", DataFolderLayout.AndroidPackage)]
    [InlineData("IOS", DataFolderLayout.IosDataPath)]
    [InlineData("Editor", DataFolderLayout.EditorDataPath)]
    public void PlatformDataMissing_NamesThePath(string platform, string relative)
    {
        string path = Path.Combine(_data.Root, relative);
        // The platform's data may be one file, as the Android package is, or a folder, and each
        // needs its own delete call. Directory.Delete throws if the folder is not there, so a
        // fixture that stopped creating the data would fail here and not pass unnoticed.
        if (File.Exists(path))
        {
            File.Delete(path);
        }
        else
        {
            Directory.Delete(path, recursive: true);
        }

        var (code, error) = Run(_data.ValidArgs($"--Platform={platform}"));

        Assert.Equal(HostExitCodes.BadSettings, code);
        Assert.Equal($"Host: Host:DataFolder has no data for {platform}: {path} is missing.", error.TrimEnd());
    }

    [Fact]
    public void MissingFiles_NameTheFile()
    {
        // This path is never created. One setting at a time points to it, so each of the three
        // checks is reached with the other settings still valid.
        string missing = Path.Combine(_data.Root, "nowhere");

        Assert.Equal(
            $"Host: Host:DataFolder names a folder that does not exist: {missing} (build the samples with scripts/build-samples.sh).",
            Run(_data.ValidArgs($"--DataFolder={missing}")).Error.TrimEnd());
        Assert.Equal(
            $"Host: The launcher setting 'Launcher:PublisherKeyFile' names a file that does not exist: {missing}",
            Run(_data.ValidArgs($"--PublisherKeyFile={missing}")).Error.TrimEnd());
        Assert.Equal(
            $"Host: Host:FontFiles names a file that does not exist: {missing}",
            Run(_data.ValidArgs($"--Host:FontFiles:0={missing}")).Error.TrimEnd());
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("private")]
    [InlineData("signing")]
    [InlineData("empty")]
    public void PublisherKeyFileWithoutAPublicKey_OneLineNamingTheSetting_ExitCode2(string content)
    {
        // Has the form of a valid signing key, 32 upper-case hexadecimal characters, so the
        // "signing" case acts out a secret file named by mistake where the public key belongs.
        const string SigningKey = "0123456789ABCDEF0123456789ABCDEF";
        // The cases fail in different ways: text that is no PEM, a PEM key that is private, a bare
        // secret, and, in the default arm for "empty", PEM markers with nothing between them.
        string text = content switch
        {
            "garbage" => "not a key at all",
            "private" => _data.PrivateKeyPem,
            "signing" => SigningKey + "\n",
            _ => "-----BEGIN PUBLIC KEY-----\n-----END PUBLIC KEY-----\n",
        };
        string file = Path.Combine(_data.Root, "bad-key.pem");
        File.WriteAllText(file, text);

        var (code, error) = Run(_data.ValidArgs($"--PublisherKeyFile={file}"));

        Assert.Equal(HostExitCodes.BadSettings, code);
        Assert.Equal($"Host: The launcher setting 'Launcher:PublisherKeyFile' names a file that holds no PEM ECDsa or RSA public key: {file}", error.TrimEnd());
        // Matters for the "signing" case, where the file holds this text: the message may name the
        // file but must not quote its content.
        Assert.DoesNotContain(SigningKey, error, StringComparison.Ordinal);
    }

    [Fact]
    public void BadSigningKey_IsNeverShown()
    {
        // 31 valid characters and a final Z: the length is right and only the last character is
        // wrong, so an echoed value would give away nearly a whole key.
        const string Key = "0123456789ABCDEF0123456789ABCDEZ";

        var (code, error) = Run(_data.ValidArgs($"--Launcher:SigningKey={Key}"));

        Assert.Equal(HostExitCodes.BadSettings, code);
        Assert.DoesNotContain(Key, error, StringComparison.Ordinal);
    }

    [Fact]
    public void UnreadableApplicationPackage_ExitCode2WithoutTrace()
    {
        // The package still exists, so the check for missing data passes and the failure comes
        // only when the archive is read.
        File.WriteAllText(Path.Combine(_data.Root, DataFolderLayout.AndroidPackage), "not a zip");

        var (code, error) = Run(_data.ValidArgs());

        Assert.Equal(HostExitCodes.BadSettings, code);
        Assert.StartsWith("Host: the data folder cannot be used: The package sample.apk is not a readable zip archive", error);
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Fact]
    public void GoodSettings_DefaultsAndValuesFromEveryLayer()
    {
        // The double underscore stands for the colon in a key, so this sets Host:Title.
        Environment.SetEnvironmentVariable("Host__Title", "From the environment");
        try
        {
            // The data folder is given as a bare folder name and the parent of Root as the base
            // folder, so the full path expected below comes out only if Load resolves relative
            // paths against its second argument.
            var settings = HostSettingsLoader.Load(
                HostConfiguration.Build(_data.ValidArgs("--InputPlatID=-4", $"--Host:DataFolder={Path.GetFileName(_data.Root)}"), AppContext.BaseDirectory),
                Path.GetDirectoryName(_data.Root)!);

            Assert.Equal(EmulatedPlatform.Android, settings.Platform);
            Assert.Equal(_data.Root, settings.DataFolder);
            Assert.Equal("From the environment", settings.Title);
            Assert.Equal((1280, 720), (settings.Width, settings.Height));
            Assert.Equal(["DejaVu Sans", "Droid Sans Fallback"], settings.FontFamilies);
            Assert.Equal(-4, settings.InputPlatID);
            Assert.Equal("QZ", settings.Shell.EncryptKey);
            Assert.Equal("http://127.0.0.1:5080/", settings.Shell.Launcher.ServiceRoot);
            PlatformSetup.Apply(settings);
            // Same, not Equal: Apply must publish the loaded object itself, not a copy.
            Assert.Same(settings.Shell, ShellSettings.Current);
        }
        finally
        {
            // Setting null removes the variable. Left in place, it would reach later tests, such
            // as the one that expects Host:Title to be null without a settings file.
            Environment.SetEnvironmentVariable("Host__Title", null);
        }
    }

    [Fact]
    public void TheCommandLineWinsOverTheEnvironment()
    {
        Environment.SetEnvironmentVariable("Launcher__DevResourceRoot", "http://10.0.0.1:9000");
        Environment.SetEnvironmentVariable("Launcher__BrowserDownloadRoot", "http://10.0.0.2/");
        try
        {
            // The fixture's own BrowserDownloadRoot argument is taken out, since it would hide the
            // environment's value. DevResourceRoot stays set in both places, so one key shows the
            // command line winning and the other shows the environment coming through.
            string[] args = [.. _data.ValidArgs().Where(a => !a.StartsWith("--Launcher:BrowserDownloadRoot=", StringComparison.Ordinal)),
                "--Launcher:DevResourceRoot=http://10.0.0.9:9000"];

            var settings = HostSettingsLoader.Load(HostConfiguration.Build(args, AppContext.BaseDirectory), _data.Root);

            Assert.Equal("http://10.0.0.9:9000", settings.Shell.Launcher.DevResourceRoot);
            Assert.Equal("http://10.0.0.2/", settings.Shell.Launcher.BrowserDownloadRoot);
        }
        finally
        {
            Environment.SetEnvironmentVariable("Launcher__DevResourceRoot", null);
            Environment.SetEnvironmentVariable("Launcher__BrowserDownloadRoot", null);
        }
    }

    /// <summary>
    /// The first text lacks its last closing brace. The second repeats a key in another case, and
    /// configuration keys ignore case. The third is valid JSON but has no keys at its top level.
    /// </summary>
    [Theory]
    [InlineData("{ \"Host\": { \"Title\": \"T\", } ", "is not valid JSON")]
    [InlineData("{ \"Host\": { \"Title\": \"T\", \"title\": \"U\" } }", "A duplicate key 'Host:title' was found.")]
    [InlineData("[1]", "Top-level JSON element must be an object")]
    public void UnreadableSettingsFile_StopsWithTheReason(string content, string expected)
    {
        string folder = Directory.CreateDirectory(Path.Combine(_data.Root, "program")).FullName;
        string file = Path.Combine(folder, HostConfiguration.SettingsFile);
        File.WriteAllText(file, content);

        // Build itself throws, before any setting is checked. With no arguments given, the file is
        // what it stumbles on.
        var e = Assert.Throws<HostSettingsException>(() => HostConfiguration.Build([], folder));

        // The exception's text lacks the "Host: " that begins the lines Run returns.
        Assert.StartsWith("The settings", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SettingsFile_IsReadBeforeTheCommandLine_AndMayBeAbsent()
    {
        string folder = Directory.CreateDirectory(Path.Combine(_data.Root, "program")).FullName;
        // The folder has no settings file yet: Build must accept that, and the key reads as null.
        Assert.Null(HostConfiguration.Build([], folder)["Host:Title"]);

        File.WriteAllText(Path.Combine(folder, HostConfiguration.SettingsFile), "{ \"Host\": { \"Title\": \"From the file\", \"Width\": 800 } }");
        // Width is in both places and Title only in the file, so the result shows that the command
        // line replaces single keys, not the whole Host section.
        var configuration = HostConfiguration.Build(["--Host:Width=900"], folder);

        Assert.Equal(("From the file", "900"), (configuration["Host:Title"], configuration["Host:Width"]));
    }

    /// <summary>
    /// An empty value counts as false and case does not matter, while "yes" and " true" are refused
    /// in BadSettings.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("false", false)]
    [InlineData("true", true)]
    [InlineData("True", true)]
    public void StartupTimes_AreReportedOnlyWhenAskedFor(string? value, bool expected)
    {
        // Null leaves the argument out altogether; the empty string passes it with nothing after
        // the equals sign.
        string[] args = value is null ? _data.ValidArgs() : _data.ValidArgs($"--Host:ReportStartupTimes={value}");

        Assert.Equal(expected, HostSettingsLoader.Load(HostConfiguration.Build(args, AppContext.BaseDirectory), _data.Root).ReportStartupTimes);
    }

    [Fact]
    public void SizeLimits_HaveSoundDefaults_AndGivenValuesReachTheEngine()
    {
        var defaults = HostSettingsLoader.Load(HostConfiguration.Build(_data.ValidArgs(), AppContext.BaseDirectory), _data.Root);
        // Four different numbers, so two limits swapped on their way to the engine would show.
        var given = HostSettingsLoader.Load(
            HostConfiguration.Build(_data.ValidArgs(
                "--Host:MaxPackageEntryBytes=1000", "--Host:MaxPackageBytes=2000", "--Host:MaxReplyBodyBytes=3000", "--Host:MaxPackageBodyBytes=4000"),
                AppContext.BaseDirectory),
            _data.Root);

        // A shift by 20 multiplies by 1048576, so 4L << 20 is 4194304 bytes. The setting
        // MaxReplyBodyBytes arrives as MaxTextBodyBytes.
        Assert.Equal((128L << 20, 512L << 20, 4L << 20, 256L << 20),
            (defaults.Engine.MaxPackageEntryBytes, defaults.Engine.MaxPackageBytes, defaults.Engine.MaxTextBodyBytes, defaults.Engine.MaxPackageBodyBytes));
        PlatformSetup.Apply(given);
        Assert.Equal((1000L, 2000L, 3000L, 4000L),
            (Engine.Assets.AssetPackage.MaxEntryBytes, Engine.Assets.AssetPackage.MaxTotalBytes, Engine.Web.WebRequest.MaxTextBodyBytes, Engine.Web.WebRequest.MaxPackageBodyBytes));
    }

    /// <summary>
    /// The program's settings step, as its run takes it before the window shows anything: bad settings give the exit
    /// code of bad settings (the end-to-end tests hold that the program exits with it).
    /// </summary>
    private static (int Code, string Error) Run(string[] args)
    {
        using var error = new StringWriter();
        // Prepare signals refusal by returning null after writing the reason to the given writer.
        // The exit code is derived here from that null, so no process is started.
        int code = HostProgram.Prepare(args, error) is null ? HostExitCodes.BadSettings : HostExitCodes.Success;
        return (code, error.ToString());
    }
}
