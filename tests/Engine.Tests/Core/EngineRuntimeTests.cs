/*
 * Checks that EngineRuntime.OnReset keeps a handler once even if it is given twice, so two resets
 * make two runs rather than four, and that null fails on registration.
 */
namespace Engine.Tests.Core;

public sealed class EngineRuntimeTests
{
    [Fact]
    public void A_reset_handler_runs_once_per_reset_however_often_it_was_given_and_a_null_one_is_refused_at_once()
    {
        int runs = 0;
        Action handler = () => runs++;
        EngineRuntime.OnReset(handler);
        EngineRuntime.OnReset(handler);

        Assert.Throws<ArgumentNullException>(() => EngineRuntime.OnReset(null!));
        EngineRuntime.Reset();
        EngineRuntime.Reset();

        Assert.Equal(2, runs);
    }
}
