/*
 * Decides which folders a skin's preview and icon load from; None falls back to Avatar's.
 */
namespace StackDuel.Data;

public enum AvatarCategory
{
    None = 0,
    Avatar = 1,
    Cube = 2,
    Bomb = 3,
}
