namespace StackDuel.Engine.UI;

/// Fades and gates a whole subtree: alpha multiplies down the tree; a non-interactable group
/// makes its controls ignore the pointer; a group that does not block raycasts lets the pointer
/// through its graphics.
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// Interactable through every group above <paramref name="node"/> (up to one that ignores its parents).
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var g = n.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) return true;
        }
        return true;
    }
}
