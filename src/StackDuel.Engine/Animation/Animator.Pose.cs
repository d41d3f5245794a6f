using System.Numerics;

namespace StackDuel.Engine.Animation;

// The nodes the clips move, their rest poses, and the cross-fade between two clips.
public sealed partial class Animator
{
    struct BoneRecord
    {
        public Transform Transform;
        public Vector3 RestPosition;
        public Quaternion RestRotation;
        public Vector3 RestScale;
        public Vector3 FadePosition;
        public Quaternion FadeRotation;
        public Vector3 FadeScale;
    }

    readonly Dictionary<string, Transform?> boneByName = new(StringComparer.Ordinal);
    BoneRecord[] bones = new BoneRecord[8];
    int boneCount;

    /// The node a clip poses: the first node below this one (depth-first) with that name, or a
    /// path of names separated by '/'. Its pose when first asked for becomes its rest pose.
    /// Null when there is none (looked up again after <see cref="Rebind"/>).
    public Transform? Bone(string name)
    {
        if (boneByName.TryGetValue(name, out var found)) return found;
        var node = name.Contains('/') ? Node.FindChild(name) : FindBelow(Node, name);
        found = node?.Transform;
        boneByName[name] = found;
        if (found is not null) AddBone(found);
        return found;
    }

    /// Forgets the looked-up nodes (after the model under the animator was rebuilt). Their
    /// current poses become the new rest poses when looked up again.
    public void Rebind()
    {
        boneByName.Clear();
        Array.Clear(bones, 0, boneCount);
        boneCount = 0;
        for (var i = 0; i < limbs.Length; i++) limbs[i] = default;
    }

    internal void AddBone(Transform t)
    {
        for (var i = 0; i < boneCount; i++)
            if (bones[i].Transform == t) return;
        if (boneCount == bones.Length) Array.Resize(ref bones, bones.Length * 2);
        bones[boneCount++] = new BoneRecord
        {
            Transform = t,
            RestPosition = t.LocalPosition,
            RestRotation = t.LocalRotation,
            RestScale = t.LocalScale,
        };
    }

    static Node? FindBelow(Node root, string name)
    {
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.Name == name) return c;
            var deeper = FindBelow(c, name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    void Pose()
    {
        var fading = previous is not null && fadeDuration > 0f;
        RestoreRest();
        if (fading && previous!.Clip is { } old)
        {
            old.Sample(this, ClipTime(old, previousTime));
            for (var i = 0; i < boneCount; i++)
            {
                ref var b = ref bones[i];
                b.FadePosition = b.Transform.LocalPosition;
                b.FadeRotation = b.Transform.LocalRotation;
                b.FadeScale = b.Transform.LocalScale;
            }
            RestoreRest();
        }
        else if (fading)
        {
            for (var i = 0; i < boneCount; i++)
            {
                ref var b = ref bones[i];
                b.FadePosition = b.RestPosition;
                b.FadeRotation = b.RestRotation;
                b.FadeScale = b.RestScale;
            }
        }
        var captured = boneCount;
        if (state!.Clip is { } clip) clip.Sample(this, ClipTime(clip, stateTime));
        if (!fading) return;

        var w = Math.Clamp(fade / fadeDuration, 0f, 1f);
        for (var i = 0; i < captured; i++)
        {
            ref var b = ref bones[i];
            var t = b.Transform;
            t.LocalPosition = Vector3.Lerp(b.FadePosition, t.LocalPosition, w);
            t.LocalRotation = Quaternion.Slerp(b.FadeRotation, t.LocalRotation, w);
            t.LocalScale = Vector3.Lerp(b.FadeScale, t.LocalScale, w);
        }
    }

    void RestoreRest()
    {
        for (var i = 0; i < boneCount; i++)
        {
            ref var b = ref bones[i];
            if (b.Transform.Node.IsDestroyed) continue;
            b.Transform.LocalPosition = b.RestPosition;
            b.Transform.LocalRotation = b.RestRotation;
            b.Transform.LocalScale = b.RestScale;
        }
    }
}
