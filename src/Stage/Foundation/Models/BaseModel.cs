using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace TinCamp.Stage.Foundation.Models;

/// <summary>Values that announce, by property name, when one of them changes.</summary>
public abstract class BaseModel : INotifyPropertyChanged
{
    /// <summary>A kitchen's progress changes every frame; announcing it must not allocate.</summary>
    private readonly Dictionary<string, PropertyChangedEventArgs> _announcements = [];
    private PropertyChangedEventHandler? _handlers;

    public virtual event PropertyChangedEventHandler? PropertyChanged
    {
        add => _handlers += value;
        remove => _handlers -= value;
    }

    protected virtual void OnPropertyChanged(string propertyName)
    {
        if (_handlers is null)
        {
            return;
        }

        if (!_announcements.TryGetValue(propertyName, out var announcement))
        {
            _announcements[propertyName] = announcement = new PropertyChangedEventArgs(propertyName);
        }

        _handlers(this, announcement);
    }

    /// <summary>Stores and announces a value if it differs from the stored one, and answers whether it did.</summary>
    protected bool SetField<T>(ref T field, T value, [CallerMemberName] string propertyName = "")
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }

        field = value;
        OnPropertyChanged(propertyName);
        return true;
    }
}
