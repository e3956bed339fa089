namespace TinCamp.Tests.Services;

/// <summary>Requests released together, as a hostile client sends them: each waits on one gate, which then opens.</summary>
internal static class Burst
{
    public static async Task<T[]> Of<T>(int count, Func<int, Task<T>> send)
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var sends = new Task<T>[count];
        for (var i = 0; i < count; i++)
        {
            var index = i;
            sends[i] = Task.Run(async () =>
            {
                await gate.Task;
                return await send(index);
            });
        }

        gate.SetResult();
        return await Task.WhenAll(sends);
    }
}
