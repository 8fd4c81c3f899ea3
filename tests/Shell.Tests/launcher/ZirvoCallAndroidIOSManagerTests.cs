/*
 * Checks that ZirvoCallAndroidIOSManager forwards its operations to the Java activity held in
 * EngineSettings. The constructor installs a recording activity, each test picks a platform, and
 * the recorded calls are compared with the Operations table or expected to be empty. Invoke runs a
 * table row by reflection, so the same rows serve both the Android test and the tests where no
 * call may happen. The last test covers Java errors and a change of activity.
 */
using Engine;
using Engine.Native;
using Shell.Launcher;

namespace Shell.Tests.Launcher;

public sealed class ZirvoCallAndroidIOSManagerTests
{
    private readonly RecordingActivity _activity = new();

    public ZirvoCallAndroidIOSManagerTests()
    {
        EngineRuntime.Reset();
        // Tests change the platform through a with expression on these settings, which keeps this
        // activity in place unless they replace it.
        EngineSettings.Current = new EngineSettings { JavaActivity = new JavaObject(_activity) };
    }

    /// <summary>
    /// Each row holds the C# method, the Java method it must call and the argument, null where the
    /// method takes none. ParvelHaoPingYouLi and GetChaeeelId have no row: the first ends in a Java
    /// error here and the second calls nothing.
    /// </summary>
    public static TheoryData<string, string, string?> Operations => new()
    {
        { nameof(ZirvoCallAndroidIOSManager.RestartApp), "restartApplication", null },
        { nameof(ZirvoCallAndroidIOSManager.Init), "init", null },
        { nameof(ZirvoCallAndroidIOSManager.StartLogin), "login", null },
        { nameof(ZirvoCallAndroidIOSManager.StartPay), "recharge", "{\"order\":\"A1\",\"money\":6}" },
        { nameof(ZirvoCallAndroidIOSManager.UploadRoleInfo), "update", "role=7&level=30" },
        { nameof(ZirvoCallAndroidIOSManager.ExitToDesktop), "exit", null },
        { nameof(ZirvoCallAndroidIOSManager.Logout), "logout", null },
        { nameof(ZirvoCallAndroidIOSManager.YinSiXieYi), "showyinsixieyi", null },
        { nameof(ZirvoCallAndroidIOSManager.YongHuXieYi), "showyonghuxieyi", null },
        { nameof(ZirvoCallAndroidIOSManager.ParvelGameZhuXiaoZhangHao), "gamezhuxiaozhanghao", "uid=9" },
        { nameof(ZirvoCallAndroidIOSManager.ParvelQuXiaoYinSiXieYi), "parvelcancelprivacy", null },
        { nameof(ZirvoCallAndroidIOSManager.ParvelKeFu), "parvelkefu", "客服" },
    };

    private static void Invoke(ZirvoCallAndroidIOSManager bridge, string operation, string? argument)
    {
        var method = typeof(ZirvoCallAndroidIOSManager).GetMethod(operation)!;
        // The signature decides whether an argument is passed, not the null in the row, so a
        // one-parameter method could still be given null.
        object?[] arguments = method.GetParameters().Length == 0 ? [] : [argument];
        try
        {
            method.Invoke(bridge, arguments);
        }
        catch (System.Reflection.TargetInvocationException e)
        {
            // Reflection wraps what the method throws; the inner exception is rethrown so that a
            // failing row shows the real error.
            throw e.InnerException!;
        }
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void OnAndroidEachOperationCallsItsJavaMethod(string operation, string javaMethod, string? argument)
    {
        EngineSettings.Current = EngineSettings.Current with { Platform = PlatformKind.Android };
        var bridge = ZirvoCallAndroidIOSManager.Instance;

        Invoke(bridge, operation, argument);

        int argumentCount = typeof(ZirvoCallAndroidIOSManager).GetMethod(operation)!.GetParameters().Length;
        // The count is compared beside the argument because a call without arguments and a call
        // with one null argument both record null. Assert.Single also rejects a second call.
        Assert.Equal(new RecordedCall(javaMethod, argumentCount, argument), Assert.Single(_activity.Calls));
    }

    /// <summary>
    /// Both texts must arrive as one argument: null is passed on as null, neither dropped nor
    /// turned into an empty text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void PayAndRoleTextsPassUnchangedAlsoEmptyOrNone(string? text)
    {
        EngineSettings.Current = EngineSettings.Current with { Platform = PlatformKind.Android };
        var bridge = new ZirvoCallAndroidIOSManager();

        bridge.StartPay(text);
        bridge.UploadRoleInfo(text);

        Assert.Equal([new RecordedCall("recharge", 1, text), new RecordedCall("update", 1, text)], _activity.Calls);
    }

    /// <summary>
    /// The recording activity is still installed in these rows, so the null androidJavaObject
    /// results from the platform, or from the editor flag in the Android row.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.IOS, false)]
    [InlineData(PlatformKind.BrowserBuild, false)]
    [InlineData(PlatformKind.Other, false)]
    [InlineData(PlatformKind.Android, true)]
    public void WithoutAnActivityEveryOperationReturnsAtOnce(PlatformKind platform, bool editor)
    {
        EngineSettings.Current = EngineSettings.Current with { Platform = platform, IsEditor = editor };
        var bridge = ZirvoCallAndroidIOSManager.Instance;

        Assert.Null(bridge.androidJavaObject);
        foreach (var row in Operations)
        {
            Invoke(bridge, (string)row[0], (string?)row[2]);
        }

        // Called by hand because it has no table row; were it to reach Java, it would throw
        // instead of returning.
        bridge.ParvelHaoPingYouLi("x");
        Assert.Empty(_activity.Calls);
    }

    [Fact]
    public void OnAndroidWithoutAnInstalledActivityEveryOperationReturnsAtOnce()
    {
        // Here the platform is right and the activity itself is missing; one method without and
        // one with a parameter must both return quietly.
        EngineSettings.Current = EngineSettings.Current with { Platform = PlatformKind.Android, JavaActivity = null };

        var bridge = new ZirvoCallAndroidIOSManager();

        Assert.Null(bridge.androidJavaObject);
        bridge.RestartApp();
        bridge.StartPay("p");
    }

    [Fact]
    public void GetChaeeelIdCallsNothing()
    {
        EngineSettings.Current = EngineSettings.Current with { Platform = PlatformKind.Android };

        // Platform and activity are both present, so the empty record shows that the method itself
        // makes no Java call.
        ZirvoCallAndroidIOSManager.Instance.GetChaeeelId();

        Assert.Empty(_activity.Calls);
    }

    [Fact]
    public void AFailingOrMissingJavaMethodReachesTheCaller()
    {
        EngineSettings.Current = EngineSettings.Current with { Platform = PlatformKind.Android };
        var bridge = ZirvoCallAndroidIOSManager.Instance;
        Assert.Same(_activity, bridge.androidJavaObject!.Target);

        // The bridge must not swallow the Java error, and the message shows that the argument got
        // through.
        var failed = Assert.Throws<JavaException>(() => bridge.ParvelHaoPingYouLi("5 stars"));
        Assert.Contains("rating service down: 5 stars", failed.Message);

        EngineSettings.Current = EngineSettings.Current with { JavaActivity = new JavaObject(new object()) };
        var other = new ZirvoCallAndroidIOSManager();
        Assert.Throws<JavaException>(() => other.Init());
        // The older bridge fails too, although Init works on the recording activity: it uses the
        // activity in the current settings, not the one present when it was obtained.
        Assert.Throws<JavaException>(() => bridge.Init());
    }
}
