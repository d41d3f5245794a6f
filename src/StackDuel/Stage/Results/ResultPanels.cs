using StackDuel.Engine.UI;

namespace StackDuel.Stage.Results;

/// What <see cref="ResultPanelsBuilder"/> puts on a canvas: the two result panels, the caption
/// panel and the progress bar (both hidden), and a layer above them for flying icons.
public sealed record ResultPanels(
    ResultWinManager Win,
    ResultLoseManager Lose,
    ResultPnl Caption,
    StageProgress Progress,
    RectTransform FlyingLayer);
