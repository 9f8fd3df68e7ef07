namespace Wavebound.Game.Units.Enemies;

/// <summary>An enemy with nothing of its own: its template's movement and attack make it what it is.</summary>
public class TentacleEnemy : MonsterController
{
}
