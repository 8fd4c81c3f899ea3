/*
 * Takes the place of the Android activity in tests: its methods pass their own name and argument
 * to Record, which appends a RecordedCall to Calls in call order, so a test can compare what
 * arrived.
 */
namespace Shell.Tests.Launcher;

/// <summary>An activity that offers the channel SDK's Java methods and records each call.</summary>
public sealed class RecordingActivity
{
    public List<RecordedCall> Calls { get; } = [];

    public void restartApplication() => Record(nameof(restartApplication));

    public void init() => Record(nameof(init));

    public void login() => Record(nameof(login));

    public void recharge(string? payParams) => Record(nameof(recharge), payParams, 1);

    public void update(string? payParams) => Record(nameof(update), payParams, 1);

    public void exit() => Record(nameof(exit));

    public void logout() => Record(nameof(logout));

    public void showyinsixieyi() => Record(nameof(showyinsixieyi));

    public void showyonghuxieyi() => Record(nameof(showyonghuxieyi));

    public void gamezhuxiaozhanghao(string? arge) => Record(nameof(gamezhuxiaozhanghao), arge, 1);

    public void parvelcancelprivacy() => Record(nameof(parvelcancelprivacy));

    public void parvelkefu(string? arge) => Record(nameof(parvelkefu), arge, 1);

    /// <summary>
    /// Throws without recording, so Calls gets no entry; the message carries the argument, by which
    /// a test can recognise it.
    /// </summary>
    public void haopingyouli(string? arge) => throw new InvalidOperationException("rating service down: " + arge);

    /// <summary>
    /// The count is passed apart from the argument, so recharge(null) is recorded with 1 argument
    /// and init() with 0, though Argument is null in both.
    /// </summary>
    private void Record(string method, string? argument = null, int argumentCount = 0) =>
        Calls.Add(new RecordedCall(method, argumentCount, argument));
}
