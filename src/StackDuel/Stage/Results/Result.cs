namespace StackDuel.Stage.Results;

/// The caption a result panel shows.
public enum Result
{
    Clear = 0,
    Great = 1,
    Perfect = 2,
    Failure = 3,
}
