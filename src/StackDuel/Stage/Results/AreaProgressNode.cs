using System.Globalization;
using StackDuel.Engine;
using StackDuel.Engine.UI;

namespace StackDuel.Stage.Results;

/// One stage marker: the stage number on a picture that tells the current stage and the cleared
/// ones apart; a marker ahead of the current stage keeps the picture its screen gave it.
public sealed class AreaProgressNode : Component
{
    public Sprite? currentSprite;
    public Sprite? clearedSprite;
    public Image nodeImage = null!;
    public Label text = null!;

    public void Initialize(int stage, bool isCleared, bool isCurrent)
    {
        text.Text = stage.ToString(CultureInfo.InvariantCulture);
        if (isCurrent) nodeImage.sprite = currentSprite;
        else if (isCleared) nodeImage.sprite = clearedSprite;
    }
}
