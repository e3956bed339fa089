namespace TinCamp.Tests.Services;

/// <summary>Requests made ready first and then released together, so that the service takes them at the same time.</summary>
internal static class Burst
{
    /// <summary>Sends <paramref name="count"/> requests at once and answers their replies in the order they were made.</summary>
    public static async Task<T[]> Release<T>(int count, Func<int, Task<T>> send)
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
