/*
 * Selects one of two target kinds, Image being the default value.
 */
namespace StackDuel.Services;

public enum TargetAssetType
{
    Image = 0,
    SpriteRenderer = 1,
}
