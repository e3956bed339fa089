namespace TinCamp.Publisher.Framework;

/// <summary>One kept option of the option store: an object saved under its name some seconds after it changed.</summary>
public abstract class ISDataOption
{
    public bool isDirty;

    /// <summary>Seconds between a change and its save.</summary>
    public float saveInterval = 10;

    /// <summary>Seconds since the change.</summary>
    public float savePassTime;

    protected ISDataOption(string name, Type dataType)
    {
        this.name = name;
        this.dataType = dataType;
    }

    /// <summary>The preference key.</summary>
    public string name { get; }

    public Type dataType { get; }

    public abstract object? storeObject { get; set; }

    /// <summary>Marks it changed; <paramref name="saveOnUpdate"/> has it saved at the store's next frame step.</summary>
    public void SetDirty(bool saveOnUpdate)
    {
        isDirty = true;
        if (saveOnUpdate)
        {
            savePassTime = saveInterval;
        }
    }

    public void SaveNow() => SDataManager.instance.SaveDataNow(this);
}

/// <summary>A kept option whose object is a <typeparamref name="T"/>.</summary>
public sealed class SDataOption<T>(string name) : ISDataOption(name, typeof(T))
{
    public T? data;

    /// <exception cref="InvalidCastException">The value is no <typeparamref name="T"/>.</exception>
    public override object? storeObject
    {
        get => data;
        set => data = (T?)value;
    }
}
