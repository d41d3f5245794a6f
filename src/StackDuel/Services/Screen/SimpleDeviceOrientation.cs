/*
 * Reduces orientations to two shapes; DeviceOrientationToSimpleDeviceOrientation never returns
 * Unkown.
 */
namespace StackDuel.Services.Screen;

public enum SimpleDeviceOrientation
{
    Unkown = 0,
    Portrait = 1,
    Landscape = 2,
}
