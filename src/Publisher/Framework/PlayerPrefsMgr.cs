using TinCamp.Engine;
using TinCamp.Engine.Storage;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// The one way publisher code reaches the device's preferences. It remembers every key written through it in
/// this run, by kind, so that the account can act on exactly those keys.
/// </summary>
public static class PlayerPrefsMgr
{
    private static Preferences Store => GameRun.Current.Preferences;

    private static WrittenKeys Written => GameRun.Current.Singles.GetOrCreate<WrittenKeys>();

    /// <summary>The keys written through <see cref="SetString"/> in this run, each with the value of its first write.</summary>
    public static IReadOnlyDictionary<string, string> strKey => Written.Strings;

    /// <summary>The keys written through <see cref="SetInt"/> in this run.</summary>
    public static IReadOnlyDictionary<string, int> intKey => Written.Ints;

    /// <summary>The keys written through <see cref="SetFloat"/> in this run.</summary>
    public static IReadOnlyDictionary<string, float> fltKey => Written.Floats;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key) => Store.GetInt(key);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key) => Store.GetFloat(key);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key) => Store.GetString(key);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value)
    {
        Written.Ints.TryAdd(key, value);
        Store.SetInt(key, value);
    }

    public static void SetFloat(string key, float value)
    {
        Written.Floats.TryAdd(key, value);
        Store.SetFloat(key, value);
    }

    public static void SetString(string key, string value)
    {
        Written.Strings.TryAdd(key, value);
        Store.SetString(key, value);
    }

    /// <summary>Forgets the key and deletes it from the store, which then goes to disk.</summary>
    public static void DeleteKey(string key)
    {
        Written.Ints.Remove(key);
        Written.Floats.Remove(key);
        Written.Strings.Remove(key);
        Store.DeleteKey(key);
        Save();
    }

    /// <summary>Puts the store on disk, and returns when it is there.</summary>
    public static void Save() => Store.Flush();

    /// <summary>Puts the store on disk without stalling the frame; for writes made every second.</summary>
    public static void SaveInBackground() => Store.FlushInBackground();

    /// <summary>Wipes every preference of the game, also those never written through here, and quits.</summary>
    public static void DeleteAll()
    {
        GameRun.Current.Log.Info("vyt 清除全部数据");
        Store.DeleteAll();
        Save();
        GameRun.Current.Quit();
    }

    /// <summary>Deletes what the account <paramref name="em"/> kept under the keys of this run, then wipes everything and quits.</summary>
    public static void DeleteAccount(string em)
    {
        GameRun.Current.Log.Info("vyt 删除账号");
        foreach (string key in Written.Ints.Keys)
        {
            Store.DeleteKey(key + em);
        }

        foreach (string key in Written.Floats.Keys)
        {
            Store.DeleteKey(key + em);
        }

        foreach (string key in Written.Strings.Keys)
        {
            Store.DeleteKey(key + em);
        }

        DeleteAll();
    }

    /// <summary>After a sign-up, moves every value written in this run to its name for the new account.</summary>
    public static void SignInSuccessUpdateKey()
    {
        foreach (string key in Written.Ints.Keys.ToArray())
        {
            Move(key, GetInt, SetInt);
        }

        foreach (string key in Written.Floats.Keys.ToArray())
        {
            Move(key, GetFloat, SetFloat);
        }

        foreach (string key in Written.Strings.Keys.ToArray())
        {
            Move(key, GetString, SetString);
        }
    }

    /// <summary>The preference name of a key for the current account.</summary>
    public static string KeyHandle(string key) => key;

    /// <summary>Called before the account keys are reset at logout.</summary>
    public static void LoginQuit()
    {
    }

    /// <summary>Called after the account keys are reset at logout.</summary>
    public static void LoginQuitAfter()
    {
    }

    private static void Move<T>(string key, Func<string, T> get, Action<string, T> set)
    {
        string moved = KeyHandle(key);
        set(moved, get(key));
        if (moved != key)
        {
            DeleteKey(key);
        }
    }

    /// <summary>What this run has written, kept with the run so that a restart begins with none.</summary>
    private sealed class WrittenKeys
    {
        public Dictionary<string, string> Strings { get; } = [];

        public Dictionary<string, int> Ints { get; } = [];

        public Dictionary<string, float> Floats { get; } = [];
    }
}
