/*
 * Checks what LoginUtil.ResetApp does on two kinds of host, one after the other in a single test.
 * With no Android application set it only logs and the run goes on; with RecordingPhone set it
 * must launch the package again and quit. RecordingPhone and the JavaObjects it hands out write to
 * one shared list, so the assertion covers the order of calls across the objects as well as the
 * calls themselves.
 */
using TinCamp.Engine.Device;
using TinCamp.Publisher.Account;

namespace TinCamp.Tests.Publisher.Account;

public sealed class AppRestartTests : GameTest
{
    [Fact]
    public void A_phone_launches_its_own_package_as_a_new_task_and_ends_this_one_while_a_desktop_is_left_alone()
    {
        _ = Game;
        LoginUtil.ResetApp();
        Assert.False(Run.HasQuit);
        Assert.Contains(" ResetApp", LogLines);

        var phone = new RecordingPhone();
        Game.Host.Android = phone;
        LoginUtil.ResetApp();
        Assert.Equal(
            ["getPackageManager", "getPackageName", "getLaunchIntentForPackage com.example.camp", "setFlags 268468224", "startActivity intent", "finish"],
            phone.Calls);
        Assert.True(Run.HasQuit);
    }

    /// <summary>An activity whose package manager knows the launch of the app's own package, and which notes every call.</summary>
    private sealed class RecordingPhone : IAndroidApplication, IJavaClass
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// One object plays the application and whatever class is asked for, so calls need no
        /// further set-up.
        /// </summary>
        public IJavaClass GetPlayerClass() => this;

        public IJavaClass FindClass(string name) => this;

        public IJavaObject NewObject(string className, params ReadOnlySpan<object?> arguments) => new JavaObject(this, className);

        /// <summary>
        /// Any field but "currentActivity", or a T that a JavaObject is not, gives default.
        /// </summary>
        public T? GetStatic<T>(string field) => field == "currentActivity" && new JavaObject(this, "activity") is T activity ? activity : default;

        public void Dispose()
        {
        }

        private sealed class JavaObject(RecordingPhone phone, string name) : IJavaObject
        {
            public override string ToString() => name;

            /// <summary>
            /// Only the first argument is noted, by its ToString: passing the intent to
            /// startActivity gives "startActivity intent".
            /// </summary>
            public void Call(string method, params ReadOnlySpan<object?> arguments) =>
                phone.Calls.Add(arguments.Length == 0 ? method : $"{method} {arguments[0]}");

            public T? Call<T>(string method, params ReadOnlySpan<object?> arguments)
            {
                // Notes the call through the void overload first, so that a call without a
                // prepared answer, such as setFlags, is recorded too and then returns default.
                Call(method, arguments);
                object? answer = method switch
                {
                    "getPackageManager" => new JavaObject(phone, "packageManager"),
                    "getPackageName" => "com.example.camp",
                    "getLaunchIntentForPackage" => new JavaObject(phone, "intent"),
                    _ => null,
                };
                return answer is T typed ? typed : default;
            }

            public void Dispose()
            {
            }
        }
    }
}
