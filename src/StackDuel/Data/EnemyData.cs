namespace StackDuel.Data;

/// One opponent; stage s uses row ((s − 1) / 5) modulo the row count.
public sealed class EnemyData
{
    public int id;
    public int avatarId;
}
