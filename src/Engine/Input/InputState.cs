using System.Runtime.InteropServices;

namespace TinCamp.Engine.Input;

/// <summary>The player's input: the host posts events as they come, and each frame takes those since the last.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private List<InputEvent> _posted = [];
    private List<InputEvent> _thisFrame = [];

    internal ReadOnlySpan<InputEvent> Events => CollectionsMarshal.AsSpan(_thisFrame);

    public void Post(InputEvent input) => _posted.Add(input);

    /// <summary>Lets go of the pointer and every key, for when the host will not see the player do it.</summary>
    public void ReleaseAll()
    {
        Post(new InputEvent(InputKind.PointerCancel));
        foreach (var key in Enum.GetValues<Key>())
        {
            Post(new InputEvent(InputKind.KeyUp) { Key = key });
        }
    }

    public bool IsHeld(Key key) => _held.Contains(key);

    internal void BeginFrame()
    {
        (_thisFrame, _posted) = (_posted, _thisFrame);
        _posted.Clear();
        foreach (var input in _thisFrame)
        {
            if (input.Kind == InputKind.KeyDown)
            {
                _held.Add(input.Key);
            }
            else if (input.Kind == InputKind.KeyUp)
            {
                _held.Remove(input.Key);
            }
        }
    }
}
