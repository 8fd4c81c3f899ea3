using Engine.Native;

namespace Engine.Tests.Native;

public sealed class NativeMessengerTests
{
    private readonly List<(string Text, LogType Type)> _log = [];
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;

    public NativeMessengerTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        EngineLog.MessageReceived += (text, _, type) => _log.Add((text, type));
    }

    [Fact]
    public void Delivers_the_string_to_the_named_objects_component_on_the_next_frame_from_any_thread()
    {
        var listener = new SceneObject("SdkRoot").AddComponent<ChannelListener>();

        var sender = new Thread(() => NativeMessenger.Send("SdkRoot", nameof(ChannelListener.SdkGetChannelIDResultListener), "ios-7"));
        sender.Start();
        sender.Join();
        Assert.Empty(listener.Received);

        FrameLoop.Tick(0.016);

        Assert.Equal(["ios-7"], listener.Received);
        Assert.Equal(_mainThreadId, listener.ThreadId);
        Assert.Empty(_log);
    }

    [Fact]
    public void Finds_the_method_on_any_component_of_the_object()
    {
        var root = new SceneObject("SdkRoot");
        root.AddComponent<Silent>();
        var listener = root.AddComponent<ChannelListener>();

        NativeMessenger.Send("SdkRoot", nameof(ChannelListener.SdkGetChannelIDResultListener), null);
        FrameLoop.Tick(0.016);

        Assert.Equal([null], listener.Received);
    }

    [Theory]
    [InlineData("Nobody", nameof(ChannelListener.SdkGetChannelIDResultListener), "\"Nobody\" not found")]
    [InlineData("SdkRoot", "Missing", "no component of \"SdkRoot\" has a public method Missing(string)")]
    [InlineData("SdkRoot", nameof(ChannelListener.NoArgument), "NoArgument(string)")]
    public void A_missing_object_or_method_goes_to_the_error_log(string objectName, string method, string expected)
    {
        new SceneObject("SdkRoot").AddComponent<ChannelListener>();

        NativeMessenger.Send(objectName, method, "x");
        FrameLoop.Tick(0.016);

        var (text, type) = Assert.Single(_log);
        Assert.Equal(LogType.Error, type);
        Assert.Contains(expected, text);
    }

    [Fact]
    public void An_inactive_object_is_not_found_and_a_failing_method_is_logged()
    {
        var hidden = new SceneObject("Hidden");
        var hiddenListener = hidden.AddComponent<ChannelListener>();
        hidden.SetActive(false);
        new SceneObject("Thrower").AddComponent<ChannelListener>();

        NativeMessenger.Send("Hidden", nameof(ChannelListener.SdkGetChannelIDResultListener), "x");
        NativeMessenger.Send("Thrower", nameof(ChannelListener.Fail), "boom");
        FrameLoop.Tick(0.016);

        Assert.Empty(hiddenListener.Received);
        Assert.Equal(2, _log.Count);
        Assert.Equal(LogType.Error, _log[0].Type);
        Assert.Equal((LogType.Exception, "InvalidOperationException: boom"), (_log[1].Type, _log[1].Text));
    }

    public sealed class ChannelListener : ScriptComponent
    {
        public List<string?> Received { get; } = [];

        public int ThreadId { get; private set; }

        public void SdkGetChannelIDResultListener(string? resultStr)
        {
            Received.Add(resultStr);
            ThreadId = Environment.CurrentManagedThreadId;
        }

        public void NoArgument()
        {
        }

        public void Fail(string message) => throw new InvalidOperationException(message);
    }

    public sealed class Silent : ScriptComponent
    {
    }
}
