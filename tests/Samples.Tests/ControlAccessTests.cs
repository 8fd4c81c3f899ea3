using System.Net;
using PlatformService;

namespace Samples.Tests;

public sealed class ControlAccessTests
{
    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("127.4.5.6", true)]
    [InlineData("::1", true)]
    [InlineData("::ffff:127.0.0.1", true)]
    [InlineData("10.0.0.1", false)]
    [InlineData("192.168.1.20", false)]
    [InlineData("::ffff:10.0.0.1", false)]
    [InlineData("fe80::1", false)]
    public void ControlSwitches_AnswerLoopbackCallersOnly(string remote, bool allowed)
    {
        Assert.Equal(allowed, ControlApi.IsLoopback(IPAddress.Parse(remote)));
    }

    [Fact]
    public void ControlSwitches_RefuseACallerWithoutAnAddress()
    {
        Assert.False(ControlApi.IsLoopback(null));
    }
}
