namespace StackDuel.Stage.Racers;

/// The opponent's rating of one column of the row ahead: cubes to gain (positive), an obstacle
/// (negative), nothing (0), or a gimmick (2 with the flag).
public readonly record struct EnemyState(int value, bool isGimmick);
