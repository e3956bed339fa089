using System.Diagnostics;
using System.Text;
using System.Text.Json;
using TinCamp.Engine;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// Typed options kept in the preferences: each is the Base64 of its JSON under a key named after its type. A change
/// is saved some seconds later, one option a frame, and what was saved goes to disk at the next frame step
/// without holding that frame up.
/// </summary>
public sealed class SDataManager
{
    public const string SaveKey = "__Option_";
    public const string PlaceSaveKey = "__PlaceOption_";

    private readonly List<ISDataOption> _options = [];
    private bool _needFlushData;
    private bool _isInit;

    public static SDataManager instance => GameRun.Current.Singles.GetOrCreate<SDataManager>();

    /// <summary>Every option, in the order it was made.</summary>
    public IReadOnlyList<ISDataOption> options => _options;

    public bool isInit => _isInit;

    public void CheckInit() => _isInit = true;

    /// <summary>Has the preferences go to disk at the next frame step, for whoever has just written them.</summary>
    public void NeedFlush() => _needFlushData = true;

    /// <summary>Makes an option and loads what was kept under <paramref name="name"/>; nothing kept gives a new object.</summary>
    /// <exception cref="FormatException">What was kept is no Base64.</exception>
    /// <exception cref="JsonException">What was kept is no JSON of the type.</exception>
    public SDataOption<T> AddOption<T>(string name)
        where T : new()
    {
        var option = new SDataOption<T>(name);
        _options.Add(option);
        string stored = PlayerPrefsMgr.GetString(name);
        option.data = stored.Length == 0
            ? new T()
            : JsonSerializer.Deserialize<T>(Encoding.UTF8.GetString(Convert.FromBase64String(stored)));
        return option;
    }

    /// <summary>The option of the type, made under its type's full name when there is none yet.</summary>
    public SDataOption<T> GetOption<T>()
        where T : new()
    {
        foreach (var option in _options)
        {
            if (option.dataType == typeof(T))
            {
                return (SDataOption<T>)option;
            }
        }

        return AddOption<T>((SPlayer.IsEmptyPackage ? PlaceSaveKey : SaveKey) + typeof(T).FullName);
    }

    /// <summary>The frame step: saves at most the first option whose wait is over, then puts what was saved on disk.</summary>
    public void Update(float dt)
    {
        foreach (var option in _options)
        {
            if (!option.isDirty)
            {
                continue;
            }

            option.savePassTime += dt;
            if (option.savePassTime >= option.saveInterval)
            {
                option.savePassTime = 0;
                option.isDirty = false;
                SaveData(option);
                break;
            }
        }

        if (_needFlushData)
        {
            _needFlushData = false;

            // The clock writes every second; a frame that waited for the disk each time would stutter.
            PlayerPrefsMgr.SaveInBackground();
        }
    }

    /// <summary>Saves the option at once when it has changed.</summary>
    public void SaveDataNow(ISDataOption option)
    {
        if (!option.isDirty)
        {
            return;
        }

        option.isDirty = false;
        option.savePassTime = 0;
        SaveData(option);
    }

    /// <summary>At quit: saves every changed option and puts the preferences on disk before returning, as no frame follows.</summary>
    public void SaveAllDataNow()
    {
        foreach (var option in _options)
        {
            SaveDataNow(option);
        }

        if (_needFlushData)
        {
            _needFlushData = false;
            PlayerPrefsMgr.Save();
        }
    }

    /// <summary>On return to the game: every changed option is saved over the next frames, one a frame.</summary>
    public void SaveAllDataOnFrame()
    {
        foreach (var option in _options)
        {
            if (option.isDirty)
            {
                option.savePassTime = option.saveInterval;
            }
        }
    }

    private void SaveData(ISDataOption option)
    {
        long start = Stopwatch.GetTimestamp();
        string json = JsonSerializer.Serialize(option.storeObject, option.dataType);
        PlayerPrefsMgr.SetString(option.name, Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
        _needFlushData = true;
        if (Util.IsLog)
        {
            long elapsed = Stopwatch.GetElapsedTime(start).Ticks / 1000000;
            GameRun.Current.Log.Info(Util.ToLogMessage("save", option.name, elapsed));
        }
    }
}
