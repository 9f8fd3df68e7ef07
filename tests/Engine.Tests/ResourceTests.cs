/*
 * Loads JSON assets through Resources from files the tests write with WriteContent. Paths are
 * given without the .json ending, and a loaded asset is kept under its path until it is unloaded,
 * so several tests load twice and compare references. Failed loads return null and log an error.
 * The small asset classes at the end supply the shapes that the JSON is read into.
 */
namespace Wavebound.Engine.Tests;

public sealed class ResourceTests : EngineTest
{
    [Fact]
    public void Loading_the_same_path_twice_gives_the_same_asset()
    {
        WriteContent("Tables/Weapons.json", """{ "Title": "weapons", "Damage": 12 }""");
        var first = Resources.Load<WeaponTable>("Tables/Weapons");
        var second = Resources.Load<WeaponTable>("Tables/Weapons");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal("weapons", first!.Title);
        Assert.Equal(12, first.Damage);
        Assert.Equal("Tables/Weapons", first.AssetPath);
    }

    [Fact]
    public void A_missing_asset_is_none_with_an_error_and_the_next_load_tries_again()
    {
        using var log = Log.Capture();
        Assert.Null(Resources.Load<WeaponTable>("Tables/Later"));
        Assert.Contains(log.Errors, e => e.Contains("Tables/Later", StringComparison.Ordinal));

        // The file appears only after the failed load, so this passes only if the failure was not
        // remembered for the path.
        WriteContent("Tables/Later.json", """{ "Damage": 3 }""");
        Assert.Equal(3, Resources.Load<WeaponTable>("Tables/Later")!.Damage);
    }

    [Fact]
    public void A_wrong_typed_asset_is_none_with_an_error()
    {
        // The $type member names the real class, which lets the loader notice that the caller
        // asked for another one.
        WriteContent("Tables/Shop.json", """{ "$type": "ShopTable", "Slots": 4 }""");
        using var log = Log.Capture();
        Assert.Null(Resources.Load<WeaponTable>("Tables/Shop"));
        Assert.Contains(log.Errors, e => e.Contains("is a ShopTable, not a WeaponTable", StringComparison.Ordinal));

        Assert.Equal(4, Resources.Load<ShopTable>("Tables/Shop")!.Slots);
        // Asked again now that the asset has loaded correctly as a ShopTable: the type must be
        // checked for an asset already loaded too.
        Assert.Null(Resources.Load<WeaponTable>("Tables/Shop"));
    }

    [Fact]
    public void Shared_references_are_loaded_once_and_polymorphic_records_keep_their_kind()
    {
        WriteContent("Effects/common.json", """
            {
              "regen": { "$type": "StatBonus", "Key": "stat_hp_regeneration", "Value": 2 },
              "burn":  { "$type": "BurnBonus", "Key": "burn", "Value": 1, "Duration": 3.5 }
            }
            """);
        // In a $ref, the part before # is the file's path and the part after it names the entry
        // inside that file.
        WriteContent("Items/a.json", """{ "Effects": [ { "$ref": "Effects/common#regen" }, { "$ref": "Effects/common#burn" } ] }""");
        WriteContent("Items/b.json", """{ "Effects": [ { "$ref": "Effects/common#regen" }, { "$type": "StatBonus", "Key": "stat_armor", "Value": 1 } ] }""");

        var a = Resources.Load<ItemRecord>("Items/a")!;
        var b = Resources.Load<ItemRecord>("Items/b")!;

        // Both items hold the same object, so a change to the shared effect through one would show
        // in the other.
        Assert.Same(a.Effects[0], b.Effects[0]);
        Assert.IsType<StatBonus>(a.Effects[0]);
        var burn = Assert.IsType<BurnBonus>(a.Effects[1]);
        Assert.Equal(3.5f, burn.Duration);
        // References and records written in place can be mixed in one list, and their order is
        // kept.
        Assert.Equal("stat_armor", b.Effects[1].Key);
    }

    [Fact]
    public void Unloading_makes_the_asset_read_as_gone_and_the_next_load_reads_it_again()
    {
        WriteContent("Tables/Weapons.json", """{ "Damage": 1 }""");
        var first = Resources.Load<WeaponTable>("Tables/Weapons")!;
        Resources.Unload(first);
        // The variable still holds the C# object, so whether an asset is usable is asked through
        // IsAlive and not by comparing with null.
        Assert.False(first.IsAlive());
        var second = Resources.Load<WeaponTable>("Tables/Weapons");
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive());
    }

    /// <summary>
    /// The cases climb out at once, start from the root, and climb out after entering a
    /// real-looking folder; the last is caught only if the whole path is considered.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Tables/../../x")]
    public void Paths_that_leave_the_content_folder_are_refused(string path)
    {
        using var log = Log.Capture();
        Assert.Null(Resources.Load<WeaponTable>(path));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Templates_are_read_by_name()
    {
        // The field is a Template but the JSON holds just a string, which becomes the template's
        // Name.
        WriteContent("Tables/Spawn.json", """{ "Enemy": "Enemies/Slime" }""");
        var table = Resources.Load<SpawnTable>("Tables/Spawn")!;
        Assert.Equal("Enemies/Slime", table.Enemy!.Name);
    }

    public sealed class WeaponTable : DataAsset
    {
        public string Title = "";
        public int Damage;
    }

    public sealed class ShopTable : DataAsset
    {
        public int Slots;
    }

    public sealed class SpawnTable : DataAsset
    {
        public Template? Enemy;
    }

    public sealed class ItemRecord : DataAsset
    {
        public List<Bonus> Effects = [];
    }

    /// <summary>
    /// Being abstract, it cannot be created itself, so every record read into a Bonus list needs a
    /// $type that picks a subclass.
    /// </summary>
    public abstract class Bonus
    {
        public string Key = "";
        public int Value;
    }

    public sealed class StatBonus : Bonus;

    public sealed class BurnBonus : Bonus
    {
        public float Duration;
    }
}
