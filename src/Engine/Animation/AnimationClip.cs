namespace TinCamp.Engine.Animation;

/// <summary>Curves and events over a length of time, bound to the nodes of one instance of a template.</summary>
public sealed class AnimationClip
{
    private readonly List<(Channel Channel, Curve Curve)> _tracks = [];
    private readonly List<(float Time, Action Raise)> _events = [];

    public AnimationClip(float seconds, bool loops = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        Seconds = seconds;
        Loops = loops;
    }

    public float Seconds { get; }

    public bool Loops { get; }

    internal IReadOnlyList<(float Time, Action Raise)> Events => _events;

    public AnimationClip Track(Channel channel, Curve curve)
    {
        _tracks.Add((channel, curve));
        return this;
    }

    /// <summary>Calls <paramref name="raise"/> when the clip reaches a normalised time; 1 is its end.</summary>
    public AnimationClip Event(float time, Action raise)
    {
        _events.Insert(_events.FindLastIndex(earlier => earlier.Time <= time) + 1, (time, raise));
        return this;
    }

    internal void Pose(double normalizedTime)
    {
        float time = (float)(Loops ? normalizedTime % 1 : Math.Min(normalizedTime, 1));
        foreach (var (channel, curve) in _tracks)
        {
            channel.Write(curve.At(time));
        }
    }

    /// <summary>Returns to rest what <paramref name="next"/> will not write anyway, so that nothing shared flickers.</summary>
    internal void GiveWayTo(AnimationClip next)
    {
        foreach (var (channel, _) in _tracks)
        {
            if (!next.Drives(channel))
            {
                channel.Write(channel.Rest);
            }
        }
    }

    private bool Drives(Channel channel)
    {
        foreach (var track in _tracks)
        {
            if (track.Channel == channel)
            {
                return true;
            }
        }

        return false;
    }
}
