/*
 * Starts the code warm-up on this test assembly and checks that Finish leaves its task completed
 * without a fault.
 */
using Brawlfall.Engine.Hosting;

namespace Brawlfall.Engine.Tests.Hosting;

public sealed class CodeWarmUpTests
{
    [Fact]
    public void The_warm_up_compiles_to_the_end_without_a_fault()
    {
        var warmUp = CodeWarmUp.Start(typeof(CodeWarmUpTests).Assembly);

        CodeWarmUp.Finish();

        Assert.True(warmUp.IsCompletedSuccessfully);
        Assert.False(CodeWarmUp.IsRunning);
    }
}
