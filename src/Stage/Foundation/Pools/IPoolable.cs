namespace TinCamp.Stage.Foundation.Pools;

/// <summary>Something that is reused rather than made and destroyed.</summary>
public interface IPoolable
{
    /// <summary>Called once, right after the pool's factory has made it.</summary>
    void Create();

    /// <summary>Called each time it is handed out.</summary>
    void GetFromPool();

    /// <summary>Called each time it goes back, also when it is then destroyed.</summary>
    void ReturnToPool();
}
