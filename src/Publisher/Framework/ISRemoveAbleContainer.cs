namespace TinCamp.Publisher.Framework;

/// <summary>A listener container from which everything one owner registered can be taken at once.</summary>
public interface ISRemoveAbleContainer
{
    void Remove(object objKey);
}
