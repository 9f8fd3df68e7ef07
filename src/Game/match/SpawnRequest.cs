namespace Wavebound.Game.Match;

/// <summary>One wish to spawn something: what kind, where in the arena, and the record describing it.</summary>
public sealed class SpawnRequest
{
    public EntityKind Kind;

    public Vector2 Position;

    /// <summary>Unit statistics for units, a structure effect for structures.</summary>
    public DataAsset? Data;

    /// <summary>Stores all three values, so a reused request keeps nothing of its last use.</summary>
    public void Set(EntityKind kind, Vector2 position, DataAsset? data)
    {
        Kind = kind;
        Position = position;
        Data = data;
    }

    /// <summary>The record as the kind the caller expects, or none when it is of another kind.</summary>
    public T? GetData<T>() where T : DataAsset => Data as T;
}
