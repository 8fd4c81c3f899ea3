using Engine.Native;

namespace Engine.Tests.Native;

public sealed class JavaBridgeTests
{
    private readonly RecordingActivity _activity = new();

    public JavaBridgeTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
    }

    [Fact]
    public void There_is_no_activity_until_the_host_hands_one_in_and_a_reset_removes_it()
    {
        Assert.Null(JavaBridge.CurrentActivity);

        EngineSettings.Current = EngineSettings.Current with { JavaActivity = new JavaObject(_activity) };
        Assert.Same(_activity, JavaBridge.CurrentActivity!.Target);
        Assert.Same(JavaBridge.CurrentActivity, new JavaClass(JavaBridge.PlayerClassName).GetStaticObject(JavaBridge.CurrentActivityField));

        EngineRuntime.Reset();
        Assert.Null(JavaBridge.CurrentActivity);
    }

    [Theory]
    [InlineData("payload", "recharge(payload)")]
    [InlineData("", "recharge()")]
    [InlineData(null, "recharge(null)")]
    public void Calls_a_method_with_one_string_unchanged(string? argument, string expected)
    {
        new JavaObject(_activity).Call("recharge", argument);

        Assert.Equal([expected], _activity.Calls);
    }

    [Fact]
    public void Calls_a_method_without_arguments()
    {
        var activity = new JavaObject(_activity);

        activity.Call("login");
        activity.Call("login");

        Assert.Equal(["login", "login"], _activity.Calls);
    }

    [Theory]
    [InlineData("logout", false)] // no such method
    [InlineData("Login", false)] // names are case-sensitive
    [InlineData("login", true)] // exists, but takes no string
    [InlineData("recharge", false)] // exists, but needs its string
    [InlineData("version", false)] // not void
    [InlineData("update", true)] // takes an int, not a string
    public void Calling_a_name_the_activity_lacks_fails_with_a_clear_error(string method, bool withString)
    {
        var activity = new JavaObject(_activity);

        var e = Assert.Throws<JavaException>(() =>
        {
            if (withString)
            {
                activity.Call(method, "x");
            }
            else
            {
                activity.Call(method);
            }
        });

        Assert.Contains(method, e.Message);
        Assert.Empty(_activity.Calls);
    }

    [Fact]
    public void A_failing_method_reaches_the_caller()
    {
        var e = Assert.Throws<JavaException>(() => new JavaObject(_activity).Call("exit"));

        Assert.IsType<InvalidOperationException>(e.InnerException);
        Assert.Contains("exit refused", e.Message);
    }

    [Theory]
    [InlineData("com.other.Player", JavaBridge.CurrentActivityField)]
    [InlineData(JavaBridge.PlayerClassName, "mainActivity")]
    public void An_unknown_class_or_field_is_a_clear_error(string className, string field)
    {
        Assert.Throws<JavaException>(() => new JavaClass(className).GetStaticObject(field));
    }
}
