/*
 * Builds a physics scene in which a loose plank lies across two moving hands and a ball rolls
 * along it. Build makes the hands, plank and ball through Body, adds a post under each hand
 * through Post, and gives the two hand bodies to a HandsDriver. The driver moves the hands on the
 * fixed step; no code sets the plank's tilt or the ball's path, which come from contacts alone.
 * The posts carry no collider and are refitted to their hands by a FollowBelow in the late update.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;

namespace StackDuel.Gallery;

/// The rail on two moving hands: the hands rise and sink in turn, the plank tilts towards the
/// lower one and a ball rolls down it, bounded by the plank's raised ends.
public sealed class PhysicsPage : GalleryPage
{
    public override string Name => "physics";
    public override string Title => "Rail on two hands";

    /// <summary>
    /// The start heights are chosen to fit together: a hand centred at 1 and 0.2 thick has its top
    /// at 1.1, which is the underside of the 0.1 thick plank centred at 1.15. Change one size or
    /// height and the others must follow, or the plank starts inside the hands or drops onto them.
    /// </summary>
    public override void Build(World world)
    {
        var env = world.Rendering.Environment;
        env.SkyTopColor = new Color(0.36f, 0.62f, 0.96f);
        env.SkyBottomColor = new Color(0.8f, 0.9f, 1f);
        env.FogColor = env.SkyBottomColor;

        var camera = new Node("Main Camera");
        // A portrait frame is narrow: stand back far enough to see both hands.
        camera.Transform.Position = new Vector3(0f, 4.5f, -13f);
        camera.Transform.LookAt(new Vector3(0f, 1.1f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 50f;
        var sun = new Node("Sun");
        sun.Transform.Forward = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
        sun.AddComponent<Light>();

        var ground = new Node("Ground");
        ground.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        MeshRenderer.Create(ground, PrimitiveType.Plane, new Material("Ground", new Color(0.62f, 0.85f, 0.6f)));

        var handMaterial = new Material("Hand", new Color(1f, 0.82f, 0.66f));
        var left = Body("HandL", new Vector3(-2.5f, 1f, 0f), new Vector3(0.4f, 0.2f, 1f), RigidbodyType.Kinematic, PrimitiveType.Cube, handMaterial);
        var right = Body("HandR", new Vector3(2.5f, 1f, 0f), new Vector3(0.4f, 0.2f, 1f), RigidbodyType.Kinematic, PrimitiveType.Cube, handMaterial);
        Post(left, -2.5f, handMaterial);
        Post(right, 2.5f, handMaterial);

        var plank = Body("Rail", new Vector3(0f, 1.15f, 0f), new Vector3(6f, 0.1f, 1f), RigidbodyType.Dynamic, PrimitiveType.Cube, new Material("Rail", new Color(0.95f, 0.55f, 0.3f)));
        var plankBody = plank.GetComponent<Rigidbody>()!;
        plankBody.Mass = 0.6f;
        plankBody.Friction = 0.5f;
        // Only vertical movement and rotation about Z stay free, so the plank can rise, sink and
        // tilt with the hands but cannot slide off them or twist sideways.
        plankBody.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ
            | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        foreach (var end in new[] { -1f, 1f })
        {
            // Raised ends keep the ball on the rail; they belong to the plank's body.
            var lip = new Node("Lip", plank);
            // These values are in the plank's scaled space: 0.49 of 6 puts the lip 2.94 from the
            // centre, and 2.5 of 0.1 puts it 0.25 up. With the scale below it is 0.12 wide and 0.4
            // high, so it stands on the plank's top face, flush with the end.
            lip.Transform.LocalPosition = new Vector3(end * 0.49f, 2.5f, 0f);
            lip.Transform.LocalScale = new Vector3(0.02f, 4f, 1f);
            lip.AddComponent(new BoxCollider { Size = Vector3.One });
            MeshRenderer.Create(lip, PrimitiveType.Cube, plank.GetComponent<MeshRenderer>()!.SharedMaterial!);
        }

        // The ball's radius is 0.35, so its lowest point starts at 1.25, just above the plank's
        // top at 1.2.
        var ball = Body("Bomb", new Vector3(0f, 1.6f, 0f), new Vector3(0.7f), RigidbodyType.Dynamic, PrimitiveType.Sphere, new Material("Bomb", new Color(0.2f, 0.22f, 0.3f)));
        var ballBody = ball.GetComponent<Rigidbody>()!;
        ballBody.Mass = 0.18f;
        // Free to move in X and Y and to turn about Z, the ball can roll along the plank but not
        // off its long sides.
        ballBody.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;

        new Node("Hands Driver").AddComponent(new HandsDriver { left = left.GetComponent<Rigidbody>()!, right = right.GetComponent<Rigidbody>()! });
    }

    /// <summary>
    /// Colliders keep unit dimensions and rely on the node's scale for their real size: radius 0.5
    /// at scale 0.7 gives 0.35. Any mesh other than a sphere gets a box collider, whatever its
    /// shape.
    /// </summary>
    static Node Body(string name, Vector3 position, Vector3 size, RigidbodyType type, PrimitiveType mesh, Material material)
    {
        var node = new Node(name);
        node.Transform.Position = position;
        node.Transform.LocalScale = size;
        node.AddComponent(new Rigidbody { BodyType = type });
        if (mesh == PrimitiveType.Sphere) node.AddComponent(new SphereCollider { Radius = 0.5f });
        else node.AddComponent(new BoxCollider { Size = Vector3.One });
        MeshRenderer.Create(node, mesh, material);
        return node;
    }

    static void Post(Node hand, float x, Material material)
    {
        var post = new Node(hand.Name + " Arm");
        // These are the values FollowBelow works out for a hand at height 1: (1 - 0.1) * 0.5 =
        // 0.45, so the post does not jump on its first update.
        post.Transform.Position = new Vector3(x, 0.45f, 0f);
        post.Transform.LocalScale = new Vector3(0.18f, 0.45f, 0.18f);
        MeshRenderer.Create(post, PrimitiveType.Cylinder, material);
        new Node("Arm Follower").AddComponent(new FollowBelow { hand = hand.Transform, arm = post.Transform });
    }

    /// Raises and lowers the two hands in turn, as two racers' stacks would.
    sealed class HandsDriver : Component
    {
        public Rigidbody left = null!;
        public Rigidbody right = null!;
        float t;

        protected override void OnFixedUpdate()
        {
            t += Time.FixedDeltaTime;
            // Each hand moves between 0.65 and 1.35, one cycle taking about 7 seconds. At the
            // extremes the hands differ by 0.7 over a span of 5, a tilt of about 8 degrees.
            var swing = MathF.Sin(t * 0.9f) * 0.35f;
            left.MovePosition(new Vector3(-2.5f, 1f + swing, 0f));
            right.MovePosition(new Vector3(2.5f, 1f - swing, 0f));
        }
    }

    /// Keeps an arm post stretched from the ground up to its hand.
    sealed class FollowBelow : Component
    {
        public Transform hand = null!;
        public Transform arm = null!;

        protected override void OnLateUpdate()
        {
            // The hand is 0.2 thick, so its underside lies 0.1 below its centre. Centring the post
            // at half that height and scaling it by the same half makes it reach from 0 to the
            // underside.
            var top = hand.Position.Y - 0.1f;
            arm.Position = new Vector3(hand.Position.X, top * 0.5f, 0f);
            arm.LocalScale = new Vector3(0.18f, top * 0.5f, 0.18f);   // the cylinder is 2 units tall
        }
    }
}
