using StackDuel.Engine;
using StackDuel.Engine.UI;

namespace StackDuel.Shell.Sound;

/// Gives the slider beside it a sound on every change.
public sealed class SliderEventReceiver : Component
{
    public string onClickPlaySEFilename = "";

    protected override void OnCreate() =>
        GetComponent<Slider>()?.onValueChanged.AddListener(_ => SoundManager.Instance?.PlaySE(string.Format("Sounds/SE/{0}", onClickPlaySEFilename)));
}
