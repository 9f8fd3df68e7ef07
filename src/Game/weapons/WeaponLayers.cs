namespace Wavebound.Game.Weapons;

/// <summary>
/// The physics layers weapons add to the fight's: the range triggers of the players' weapons feel enemy
/// hurt boxes; in a game where the AI opponents are hostile their range triggers and their shots feel
/// every hurt box, players' included, and the local player's range triggers feel theirs too. Projectiles
/// and explosions of the local side use the player hit box layer of <see cref="GameLayers"/>.
/// </summary>
public static class WeaponLayers
{
    public const string WeaponRange = "WeaponRange";
    public const string NeutralWeapon = "Neutral_Weapon";
    public const string NeutralProjectiles = "Neutral_Projectiles";

    static readonly string[] Own = [WeaponRange, NeutralWeapon, NeutralProjectiles];

    /// <summary>The layer's number, setting the weapon layers up first in a world that has not got them.</summary>
    public static int Get(string name)
    {
        int layer = Physics2D.NameToLayer(name);
        if (layer >= 0 && Physics2D.NameToLayer(NeutralProjectiles) >= 0)
            return layer;
        Setup();
        return Physics2D.NameToLayer(name);
    }

    /// <summary>Names the layers (after the fight's own) and lets each meet only the hurt boxes it should.</summary>
    public static void Setup()
    {
        GameLayers.Setup();
        foreach (var name in Own)
        {
            int layer = Physics2D.AddLayer(name);
            // A new layer meets everything; these meet nothing but what is switched on below.
            for (int other = 0; other < Physics2D.MaxLayers; other++)
                Physics2D.SetLayerCollision(layer, other, false);
        }
        Physics2D.SetLayerCollision(WeaponRange, GameLayers.EnemyHurtBox, true);
        Physics2D.SetLayerCollision(NeutralWeapon, GameLayers.EnemyHurtBox, true);
        Physics2D.SetLayerCollision(NeutralWeapon, GameLayers.PlayerHurtBox, true);
        Physics2D.SetLayerCollision(NeutralProjectiles, GameLayers.EnemyHurtBox, true);
        Physics2D.SetLayerCollision(NeutralProjectiles, GameLayers.PlayerHurtBox, true);
        // Hostile AI participants are fought by each other and by the local player.
        Physics2D.SetLayerCollision(WeaponRange, GameLayers.AIPlayerHurtBox, true);
        Physics2D.SetLayerCollision(NeutralWeapon, GameLayers.AIPlayerHurtBox, true);
        Physics2D.SetLayerCollision(NeutralProjectiles, GameLayers.AIPlayerHurtBox, true);
    }
}
