/*
 * Checks that lists of units are given their full room ahead of time, so that a crowded wave does
 * not make them grow. The spawner works out two sizes, UnitListCapacity for lists of units and
 * DeathListenerCapacity for each unit's death listeners. Weapons, buffers and spawned units take
 * their room from these when they are armed or spawned, and ReserveUnitLists applies a later
 * change to those already there. The alias keeps the enemy Buffer apart from System.Buffer.
 */
using Buffer = Wavebound.Game.Units.Enemies.Buffer;

namespace Wavebound.Game.Tests.Enemies;

/// <summary>The lists that follow the arena's units are sized to the wave's enemy cap when their owner is armed or spawned.</summary>
public sealed class UnitListRoomTests : EnemyKindTest
{
    /// <summary>
    /// The cap has to be known before a test arms a weapon or spawns a unit, because that is when
    /// their lists are sized.
    /// </summary>
    public UnitListRoomTests() => GameManager.GameDifficultySettings = new GameDifficultySettings { MaxEnemies = 40 };

    [Fact]
    public void The_room_counts_the_cap_the_participants_and_every_held_weapon()
    {
        Hold<RangeWeapon>(Card(RangedStats(), WeaponAttackType.SHOOT, "Txt_Weapon_Name_Pistol"));
        Hold<MeleeWeapon>(Card(MeleeStats(), WeaponAttackType.THRUST));

        Assert.True(Spawner.UnitListCapacity >= 40 + Players.players.Count);
        // Each of the two held weapons may listen for a unit's death, so there must be room for at
        // least two.
        Assert.True(Spawner.DeathListenerCapacity >= 2);
        int before = Spawner.UnitListCapacity;
        GameManager.GameDifficultySettings!.MaxEnemies = 100;
        // The capacity follows the cap at once and one for one: 100 - 40 = 60 more.
        Assert.Equal(before + 60, Spawner.UnitListCapacity);
    }

    [Fact]
    public void A_weapons_range_holds_the_whole_cap_without_growing_and_a_spawned_unit_has_room_for_every_tracker()
    {
        var weapon = Hold<RangeWeapon>(Card(RangedStats(maxRange: 600), WeaponAttackType.SHOOT, "Txt_Weapon_Name_Pistol"));
        int room = weapon.UnitsInRange.Capacity;
        Assert.True(room >= Spawner.UnitListCapacity);

        var monsters = new List<MonsterController>();
        // The forty slimes stand from x = 100 to 412, all within the weapon's range of 600.
        for (int i = 0; i < 40; i++)
            monsters.Add(Standing(new Vector2(100f + 8f * i, 40f)));
        Host.Step(3);

        Assert.Equal(40, weapon.UnitsInRange.Count);
        // An unchanged capacity with forty units inside shows that the list never had to grow.
        Assert.Equal(room, weapon.UnitsInRange.Capacity);
        Assert.All(monsters, m => Assert.True(m.UnitDeadActions.Capacity >= Spawner.DeathListenerCapacity));
    }

    [Fact]
    public void A_buffer_has_room_for_the_cap_and_a_cap_raised_under_way_is_reserved_again_everywhere()
    {
        var weapon = Hold<MeleeWeapon>(Card(MeleeStats(), WeaponAttackType.THRUST));
        var buffer = Kind<Buffer>(EnemyKindLooks.Buffer, new Vector2(400f, 0f));
        var slime = Standing(new Vector2(-300f, 0f));
        Assert.True(buffer.MonstersInArea.Capacity >= Spawner.UnitListCapacity);

        GameManager.GameDifficultySettings!.MaxEnemies = 500;
        // Raising the cap does not by itself resize lists that already exist; this call does.
        Spawner.ReserveUnitLists();

        int units = Spawner.UnitListCapacity;
        Assert.True(units >= 500);
        Assert.True(buffer.MonstersInArea.Capacity >= units);
        Assert.True(weapon.UnitsInRange.Capacity >= units);
        // The list of targets a hit box ignores can also come to hold a whole wave, so it is sized
        // like the others.
        Assert.True(weapon.Hitbox!.IgnoredObjects.Capacity >= units);
        Assert.True(slime.UnitDeadActions.Capacity >= Spawner.DeathListenerCapacity);
        // The player's body is a unit with death listeners too, and must be reached along with the
        // enemies.
        Assert.True(Body.UnitDeadActions.Capacity >= Spawner.DeathListenerCapacity);
    }
}
