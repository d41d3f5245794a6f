/*
 * Tells two asset targets apart; an unset value reads as Image, the zero member.
 */
namespace StackDuel.Services.AssetBundles;

public enum TargetAssetType
{
    Image = 0,
    SpriteRenderer = 1,
}
