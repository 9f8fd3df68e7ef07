namespace Wavebound.Game.Units;

/// <summary>
/// The physics layers of the fight and which of them meet: enemy contact hit boxes hurt player hurt
/// boxes, player hit boxes hurt enemy hurt boxes, a burning unit's spread area and the areas of enemies
/// that boost or heal others feel enemy bodies, and a player's pickup areas feel pickups. In games where
/// the AI participants are hostile their bodies and hurt boxes have layers of their own, which enemy and
/// local player hit boxes hurt (the weapon layers add the AI participants' own shots).
/// Bodies do not meet bodies, so a crowd costs no contacts.
/// </summary>
public static class GameLayers
{
    public const string Enemy = "Enemy";
    public const string EnemyHurtBox = "EnemyHurtBox";
    public const string EnemyHitBox = "EnemyHitBox";
    public const string Player = "Player";
    public const string PlayerHurtBox = "PlayerHurtBox";
    public const string PlayerHitBox = "PlayerHitBox";
    public const string BurningSpread = "BurningSpread";

    /// <summary>Pickups lying in the arena.</summary>
    public const string Pickup = "Pickup";

    /// <summary>A player's attraction and collection areas, which feel pickups only.</summary>
    public const string PlayerPickup = "PlayerPickup";

    /// <summary>The areas of enemies that act on the monsters around them (boosting, healing).</summary>
    public const string EnemyArea = "EnemyArea";

    /// <summary>An AI participant's body in games where the AI participants are hostile.</summary>
    public const string AIPlayer = "AIPlayer";

    /// <summary>
    /// An AI participant's hurt box in those games. It has a layer of its own rather than sharing the
    /// neutral shots' layer, so the thousands of shots in a live arena never meet each other.
    /// </summary>
    public const string AIPlayerHurtBox = "AIPlayerHurtBox";

    static readonly string[] All = [Enemy, EnemyHurtBox, EnemyHitBox, Player, PlayerHurtBox, PlayerHitBox, BurningSpread, Pickup, PlayerPickup, EnemyArea, AIPlayer, AIPlayerHurtBox];

    /// <summary>The layer's number, setting the fight's layers up first in a world that has not got them.</summary>
    public static int Get(string name)
    {
        int layer = Physics2D.NameToLayer(name);
        if (layer >= 0)
            return layer;
        Setup();
        return Physics2D.NameToLayer(name);
    }

    /// <summary>
    /// The physics grid's cell, in world units: about two monsters across (their bodies are 18 to 36 in
    /// radius). The wide enemy areas (a buffer's radius of 260, a healer's 220) then cover a few dozen cells
    /// instead of a hundred, and a monster's body one or two, so a crowded wave places and reads far fewer grid
    /// entries; the pairs found are the same at any cell size.
    /// </summary>
    public const float PhysicsCellSize = 128f;

    /// <summary>Names the layers, sets the matrix among them and sizes the physics grid for the fight.</summary>
    public static void Setup()
    {
        // Only when it differs: a new cell size rebuilds the grid.
        if (Physics2D.CellSize != PhysicsCellSize)
            Physics2D.CellSize = PhysicsCellSize;
        foreach (var name in All)
            Physics2D.AddLayer(name);
        foreach (var a in All)
            foreach (var b in All)
                Physics2D.SetLayerCollision(a, b, false);
        Physics2D.SetLayerCollision(EnemyHitBox, PlayerHurtBox, true);
        Physics2D.SetLayerCollision(PlayerHitBox, EnemyHurtBox, true);
        Physics2D.SetLayerCollision(BurningSpread, Enemy, true);
        Physics2D.SetLayerCollision(EnemyArea, Enemy, true);
        Physics2D.SetLayerCollision(PlayerPickup, Pickup, true);
        Physics2D.SetLayerCollision(EnemyHitBox, AIPlayerHurtBox, true);
        Physics2D.SetLayerCollision(PlayerHitBox, AIPlayerHurtBox, true);
    }
}
