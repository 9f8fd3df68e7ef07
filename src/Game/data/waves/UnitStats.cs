using System.Text.Json.Serialization;

namespace Wavebound.Game.Data.Waves;

/// <summary>The statistics record of a unit: the player, an AI participant, a monster or an elite.</summary>
public class UnitStats : DataAsset
{
    /// <summary>Name of the unit's registered object template.</summary>
    public string? TemplatePath;

    /// <summary>Hit points at wave 0.</summary>
    public int Health = 3;

    public float HealthIncreaseEachWave = 2f;

    public int Speed = 250;

    /// <summary>Each spawn draws a speed offset from [−this, this).</summary>
    public int SpeedRandomization;

    /// <summary>Damage at wave 0.</summary>
    public int Damage = 1;

    public float DamageIncreaseEachWave = 1f;

    public int CoinsDropped = 1;

    /// <summary>Chance of dropping a consumable.</summary>
    public float BaseDropChance = 1f;

    /// <summary>Chance that a dropped consumable is a box.</summary>
    public float ItemDropChance = 1f;

    /// <summary>Not read at run time.</summary>
    public float AttackCD = 1f;

    /// <summary>Share of knock-back resisted.</summary>
    public float knockback_resistance;

    public bool can_drop_consumables = true;

    public bool always_drop_consumables;

    /// <summary>Armour at wave 0.</summary>
    public int Armor;

    public float ArmorIncreaseEachWave;

    Template? _template;

    /// <summary>
    /// The unit's object template, resolved from <see cref="TemplatePath"/> on first read and kept until
    /// <see cref="UnloadTemplate"/>. A name that no builder is registered under is logged and reads as none;
    /// the next read looks again.
    /// </summary>
    [JsonIgnore]
    public Template? Template
    {
        get
        {
            if (_template is null)
            {
                if (!string.IsNullOrEmpty(TemplatePath) && Templates.IsRegistered(TemplatePath))
                    _template = Templates.Get(TemplatePath);
                else
                    Log.Error("UnitStats", Name + ": no template named \"" + TemplatePath + "\" is registered");
            }
            return _template;
        }
        set => _template = value;
    }

    /// <summary>Lets go of the resolved template; the next read resolves it again.</summary>
    public void UnloadTemplate() => _template = null;

    /// <summary>A record of its own with every value of this one, for a unit that may change its statistics.</summary>
    public UnitStats Copy() => (UnitStats)MemberwiseClone();
}
