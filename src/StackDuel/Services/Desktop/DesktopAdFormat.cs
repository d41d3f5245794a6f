/*
 * Tags ad units and queued events, so delivery raises the matching format's events.
 */
namespace StackDuel.Services.Desktop;

public enum DesktopAdFormat
{
    Interstitial,
    Rewarded,
}
