using StackDuel.Engine;

namespace StackDuel.Services;

/// The privacy-policy button. It hides its own node when it starts; the scene may show it again.
public sealed class PrivacyPolicy : Component
{
    public Node? privacyBtn;

    protected override void OnStart() => Node.SetActive(false);

    public void OpenPrivacyURL() => OrvikUtils.OpenPrivacyURL();
}
