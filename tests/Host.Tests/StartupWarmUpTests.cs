namespace Host.Tests;

public class StartupWarmUpTests
{
    /// <summary>A record text the readers refuse would leave every accessor to the chain's own first read.</summary>
    [Fact]
    public void RecordReaders_ReadEveryRecordOfTheChainWithEachMemberGiven() => StartupWarmUp.WarmRecordReaders();
}
