namespace StackDuel.Services.Screen;

/// The orientation the screen is drawn in, or automatic rotation within the allowed ones.
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}
