namespace Wavebound.Game.Units;

/// <summary>One enemy kind's template: its name, its size, how it moves, how its body is drawn and animated, and how it attacks (none: touch only).</summary>
public sealed record MonsterLook(string Name, string TemplateName, float Radius, Action<GameObject> AddMovement, Action<MonsterBody> Draw, Action<GameObject>? AddAttack = null);
