using System.Text.Json;
using TinCamp.Engine;

namespace TinCamp.Publisher.Framework;

/// <summary>Reads the publisher's data files, JSON among the shipped files.</summary>
public static class SJsonMeta
{
    /// <summary>The file's data, none when there is no such file.</summary>
    public static T? Load<T>(string path) => LoadOrigin<T>(path, out _);

    /// <summary>The file's data, and its text, which is empty when there is no such file.</summary>
    public static T? LoadOrigin<T>(string path, out string originData)
    {
        if (LoadManager.LoadJsonMetaText(path) is not { } text)
        {
            GameRun.Current.Log.Info("Not Found Json File:" + path);
            originData = "";
            return default;
        }

        originData = text;
        return LoadData<T>(text);
    }

    public static T? LoadData<T>(string json) => JsonSerializer.Deserialize<T>(json);
}
