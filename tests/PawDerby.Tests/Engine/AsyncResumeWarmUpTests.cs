using PawDerby.Engine.Runtime;
using PawDerby.Engine.Tasks;
using Xunit;

namespace PawDerby.Tests.Engine;

/// <summary>
/// Readying the resumption of async methods before play finds the runtime's box for them, and
/// methods readied so still suspend, resume and hand back their results: with a result, without
/// one, and as a value task.
/// </summary>
public sealed class AsyncResumeWarmUpTests
{
    [Fact]
    public async Task Readied_async_methods_still_resume_with_their_results()
    {
        int readied = AsyncResumeWarmUp.Prepare(typeof(AsyncResumeWarmUpTests).Assembly, typeof(EngineContext).Assembly);
        Assert.True(readied >= 3, $"only {readied} async methods were readied: the runtime's state machine box was not found");

        var gate = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var seen = new List<int>();
        Task<int> withResult = PlusOne(gate.Task);
        Task withoutResult = Note(gate.Task, seen);
        ValueTask<int> asValue = Twice(gate.Task);
        Assert.False(withResult.IsCompleted || withoutResult.IsCompleted || asValue.IsCompleted);

        gate.SetResult(20);

        Assert.Equal(21, await withResult);
        await withoutResult;
        Assert.Equal([20], seen);
        Assert.Equal(40, await asValue);
        Assert.Equal(readied, AsyncResumeWarmUp.Prepare(typeof(AsyncResumeWarmUpTests).Assembly, typeof(EngineContext).Assembly));
    }

    private static async Task<int> PlusOne(Task<int> value) => await value + 1;

    private static async Task Note(Task<int> value, List<int> seen) => seen.Add(await value);

    private static async ValueTask<int> Twice(Task<int> value) => await value * 2;
}
