/*
 * Names the rotation limits that ChangeScreenRotateState applies; the zero value is Free.
 */
namespace StackDuel.Services.Screen;

public enum ScreenRotateState
{
    Free = 0,
    LandscapeOnly = 1,
    PortraitOnly = 2,
}
