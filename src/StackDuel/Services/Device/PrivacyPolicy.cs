using StackDuel.Engine;
using StackDuel.Services.Analytics;

namespace StackDuel.Services.Device;

/// The privacy-policy button. It hides its own node when it starts; the scene may show it again.
public sealed class PrivacyPolicy : Component
{
    public Node? privacyBtn;

    protected override void OnStart() => Node.SetActive(false);

    public void OpenPrivacyURL() => OrvikUtils.OpenPrivacyURL();
}
