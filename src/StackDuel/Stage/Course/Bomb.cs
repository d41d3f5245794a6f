using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Tweening;
using StackDuel.Stage.Rail;

namespace StackDuel.Stage.Course;

/// A bomb on the rail: at a rail end it glides into the end volume, explodes and scores.
/// Bombs meet no trigger volume but the rail's two ends; the left one is named "fireL".
public sealed class Bomb : Component
{
    const string LeftEndName = "fireL";
    const float GlideSeconds = 0.5f;

    public LinearRigidbody _lrb = null!;
    public Collider _collider = null!;
    public Animator? animator;

    protected override void OnTriggerEnter(Collider other)
    {
        // The first contact switches the collider off, so a bomb explodes once.
        Physics.IgnoreCollision(_collider, other);
        _lrb._rb.IsKinematic = true;
        _collider.Enabled = false;
        var volume = other.Node;
        Node.SetParent(volume, worldPositionStays: true);
        animator?.SetTrigger("Explosion");

        var win = volume.Name == LeftEndName;
        Transform.TweenLocalMove(Vector3.Zero, GlideSeconds).SetEase(Ease.OutCubic).OnComplete(() => Explode(win));
    }

    // A bomb at the left end scores for the player, at any other end for the opponent.
    void Explode(bool win)
    {
        var stage = StageManager.Instance;
        if (stage is null) return;
        stage.CreateBombExplosion(win);
        stage.AddScore(win);
        stage.DestroyBomb(_lrb);
        stage.CreateBomb(false);
    }
}
