using TinCamp.Engine.Device;
using TinCamp.Stage.Modules.Device;

namespace TinCamp.Tests.Stage.Modules;

public sealed class VibrationTests : GameTest
{
    [Theory]
    [InlineData(null, "getSystemService(vibrator) vibrate(200) release release release", null)]
    [InlineData("vibrate", "getSystemService(vibrator) release release release", "Failed to trigger vibration: vibrate is broken")]
    [InlineData("getSystemService", "release release", "Failed to trigger vibration: getSystemService is broken")]
    public void Every_java_object_is_released_and_a_failure_is_only_a_warning(string? broken, string calls, string? warning)
    {
        var phone = new Phone(broken);
        Game.Host.Android = phone;

        VibrationController.TriggerVibration(200);
        Game.Step();

        Assert.Equal(calls, string.Join(' ', phone.Calls));
        Assert.Equal(warning, LogLines.SingleOrDefault());
    }

    [Fact]
    public void On_a_desktop_it_says_nothing()
    {
        Game.Host.Log.Verbose = true;

        VibrationController.TriggerVibration(200);

        Assert.Empty(LogLines);
    }

    private sealed class Phone(string? broken) : IAndroidApplication, IJavaClass, IJavaObject
    {
        public List<string> Calls { get; } = [];

        public IJavaClass GetPlayerClass() => this;

        public IJavaClass FindClass(string name) => throw new NotSupportedException(name);

        public IJavaObject NewObject(string className, params ReadOnlySpan<object?> arguments) => throw new NotSupportedException(className);

        public T? GetStatic<T>(string field) => field == "currentActivity" ? (T)(object)this : default;

        public void Call(string method, params ReadOnlySpan<object?> arguments) =>
            Calls.Add(method == broken
                ? throw new InvalidOperationException($"{method} is broken")
                : $"{method}({string.Join(',', arguments)})");

        public T? Call<T>(string method, params ReadOnlySpan<object?> arguments)
        {
            Call(method, arguments);
            return (T)(object)this;
        }

        public void Dispose() => Calls.Add("release");
    }
}
