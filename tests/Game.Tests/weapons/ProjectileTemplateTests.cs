using System.Text.Json;

namespace Wavebound.Game.Tests.Weapons;

/// <summary>Every shot the content's weapon statistics name can be made: items and structures fire them too, not only weapon cards.</summary>
public sealed class ProjectileTemplateTests : GameTest
{
    public ProjectileTemplateTests() : base(startUp: true)
    {
    }

    [Fact]
    public void Every_projectile_named_in_the_weapon_statistics_is_a_registered_template()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "Weapons", "Stats.json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var named = document.RootElement.EnumerateObject()
            .Select(entry => entry.Value.TryGetProperty("ProjectileScene", out var scene) ? scene.GetString() : null)
            .OfType<string>().Distinct().ToList();

        Assert.Contains("Projectiles/SkullShard", named);
        Assert.All(named, name => Assert.True(Templates.IsRegistered(name), name + " is named but no template makes it"));
    }
}
