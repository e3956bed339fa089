using TinCamp.Engine;

namespace TinCamp.Stage.Foundation.Models;

/// <summary>What a view shows. As a rule it holds a model and passes that model's announcements on.</summary>
public abstract class BaseViewModel : BaseModel
{
    protected static void Log(string message) => GameRun.Current.Log.Debug($"[BaseViewModel] {message}");
}
