namespace Trailrun.Game;

/// <summary>The creatures beside the track that call out when the runner comes near.</summary>
public enum ProximitySound
{
    /// <summary>A monkey in a tree that drops down (`MonkeySound`).</summary>
    Monkey,
    /// <summary>A snake on a rock (`SnakeSound`).</summary>
    Snake,
    /// <summary>A deer or a fox (`AnimalSound`).</summary>
    Animal,
    /// <summary>Bats in a cave (`EnemySound`).</summary>
    Bats,
    /// <summary>A lizard on the ruins that leaps (`SoundEnemy`).</summary>
    Lizard,
}
