using System.Globalization;
using StackDuel.Engine;
using StackDuel.Engine.UI;

namespace StackDuel.Stage.Results;

/// A stage progress bar: the stage number and a slider from 0 to 1.
public sealed class StageProgress : Component
{
    public Label currentText = null!;
    public Slider progressSlider = null!;

    public void Initialize(int stage)
    {
        currentText.Text = stage.ToString(CultureInfo.InvariantCulture);
        progressSlider.Value = 0f;
    }

    public void UpdateProgress(float progress) => progressSlider.Value = progress;
}
