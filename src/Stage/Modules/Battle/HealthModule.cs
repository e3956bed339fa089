using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Save;

namespace TinCamp.Stage.Modules.Battle;

public interface IHealthModule : ITakeDamage;

public interface IMonsterHealthModule : IHealthModule, IInitializable<EMaterialType>;

/// <summary>What a creature can take before it dies.</summary>
public abstract class HealthModule : IHealthModule
{
    public abstract bool TakeDamage(int damage);
}

/// <summary>A monster's health. The later materials of a stage are tougher than the data asset says.</summary>
public sealed class MonsterHealthModule(IHealthProperty monsterStatModule) : HealthModule, IMonsterHealthModule
{
    private const int CucumberHealth = 190;
    private const int BeanHealth = 280;

    private readonly IHealthProperty _monsterStatModule = monsterStatModule;
    private int _currentHealth;

    public void Initialize(EMaterialType materialType) =>
        _currentHealth = (GameManager.Instance.GameSaveRecord.CurrentStageLevel, materialType) switch
        {
            (1 or 2, EMaterialType.B) => CucumberHealth,
            (2, EMaterialType.C) => BeanHealth,
            _ => _monsterStatModule.MaxHealth,
        };

    /// <summary>A blow that leaves exactly 0 does not kill; the next one does.</summary>
    public override bool TakeDamage(int damage)
    {
        int remaining = _currentHealth - damage;
        _currentHealth = Math.Max(remaining, 0);
        return remaining >= 0;
    }
}
