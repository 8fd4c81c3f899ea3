namespace Engine.Tests.Native;

// Stands for the Android activity: Java-style method names, each call recorded.
public sealed class RecordingActivity
{
    public List<string> Calls { get; } = [];

    public void login() => Calls.Add("login");

    public void recharge(string payParams) => Calls.Add($"recharge({payParams ?? "null"})");

    public void exit() => throw new InvalidOperationException("exit refused");

    public int version() => 3;

    public void update(int level) => Calls.Add($"update({level})");
}
