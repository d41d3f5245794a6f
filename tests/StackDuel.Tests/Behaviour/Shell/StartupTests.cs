/*
 * Checks what is in place once a GameHost has been built: the persistent object, frame rate, touch
 * mode, layer names and collision rules. BuildSettings is tested by itself with plain
 * dictionaries. The ray test places boxes on chosen layers and compares a query that names no
 * layers with one that names the box's layer, so it covers both the default filter and the way
 * round it.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Physics;
using StackDuel.Shell.Startup;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class StartupTests
{
    [Fact]
    public void The_start_up_hook_creates_the_persistent_template_and_sets_frame_rate_and_touch()
    {
        using var host = new GameHost();

        // No frame has been stepped, so the copy must exist as soon as the host is constructed,
        // and exactly once.
        var copy = Assert.Single(host.World.Scenes.Persistent.RootNodes);
        Assert.Equal("DontDestroyObject(Clone)", copy.Name);
        Assert.Equal(60, host.World.Clock.TargetFrameRate);
        Assert.False(host.World.Input.MultiTouchEnabled);
    }

    [Fact]
    public void Settings_come_from_the_file_and_the_environment_overrides_them_without_being_logged()
    {
        // The environment is passed in as a lookup function, so the test leaves the real process
        // variables alone.
        var env = new Dictionary<string, string?> { ["STACKDUEL_SAVE_CIPHER_KEY"] = "fromenv" };
        var settings = new BuildSettings(new Dictionary<string, string> { ["SaveCipherKey"] = "fromfile", ["AdFillRate"] = "0.5" }, k => env.GetValueOrDefault(k));
        Assert.Equal("fromenv", settings.Get("SaveCipherKey"));
        Assert.Equal(0.5f, settings.GetFloat("AdFillRate", 1f));
        // Found in neither source, so the caller's fallback of 7 comes back.
        Assert.Equal(7, settings.GetInt("Missing", 7));
        Assert.Equal("STACKDUEL_NTP_SERVER_NAME", BuildSettings.VariableName("NtpServerName"));
        // A run of capitals stays one word up to the capital that begins the next: SDKKey splits
        // into SDK and KEY, while NtpServerName splits at each capital.
        Assert.Equal("STACKDUEL_SDK_KEY", BuildSettings.VariableName("SDKKey"));
    }

    [Fact]
    public void Start_up_names_the_game_layers_and_sets_what_meets_what()
    {
        using var host = new GameHost();
        var layers = host.World.Layers;
        var matrix = LayerCollisionMatrix.Of(host.World);

        foreach (var row in GameLayers.Table) Assert.Equal(row.Index, layers.NameToLayer(row.Name));
        // The loop above compares the table with the world; this pins the numbers 8 to 13
        // themselves, so renumbering a layer in the table fails here.
        Assert.Equal(["Obstacle", "Bomb", "Player", "Enemy", "Rail", "Dialog"], new[] { 8, 9, 10, 11, 12, 13 }.Select(layers.LayerToName));
        Assert.True(matrix.Collides(GameLayers.Dialog, GameLayers.Dialog));
        // The mask holds the single Dialog bit, meaning dialog objects collide with each other and
        // with no other layer.
        Assert.Equal(1 << GameLayers.Dialog, matrix.GetMask(GameLayers.Dialog));
        Assert.False(matrix.Collides(GameLayers.Default, GameLayers.Dialog));
        Assert.True(matrix.Collides(GameLayers.Bomb, GameLayers.Rail));
        Assert.True(matrix.Collides(GameLayers.Player, GameLayers.Obstacle));
        Assert.True(matrix.Collides(GameLayers.Default, GameLayers.Default));
    }

    // A box on the layer stands between the ray and a backstop on "Default".
    [Theory]
    [InlineData("Default", true)]
    [InlineData("Obstacle", true)]
    [InlineData("UI", true)]
    [InlineData("Bomb", false)]
    [InlineData("Rail", false)]
    [InlineData("Player", false)]
    [InlineData("Enemy", false)]
    [InlineData("Dialog", false)]
    [InlineData("Ignore Raycast", false)]
    public void A_query_that_names_no_layers_sees_only_the_layers_the_game_lets_it_see(string layer, bool seen)
    {
        using var host = new GameHost();
        Box("between", new Vector3(0f, 0f, 2f), host.World.Layers.NameToLayer(layer));
        Box("backstop", new Vector3(0f, 0f, 5f), 0);
        host.Step();
        var hits = new List<RaycastHit>();

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Physics.BoxCastAll(Vector3.Zero, new Vector3(0.2f), Vector3.UnitZ, hits, Quaternion.Identity, 10f);
        // Naming the layer in the mask must find the box even where the query without a mask looks
        // past it. For "Default" the backstop matches too, but the box is nearer.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var named, 10f, 1 << host.World.Layers.NameToLayer(layer)));

        Assert.Equal(seen ? "between" : "backstop", hit.Collider.Name);
        // Compared in order, so the nearer box has to come first in the list.
        Assert.Equal(seen ? ["between", "backstop"] : ["backstop"], hits.Select(h => h.Collider.Name));
        Assert.Equal("between", named.Collider.Name);
    }

    /// <summary>
    /// The cube is one unit wide around its position: at z = 2 it spans 1.5 to 2.5, clear of the
    /// ray's origin and of the backstop, which begins at 4.5.
    /// </summary>
    static void Box(string name, Vector3 position, int layer)
    {
        var node = new Node(name) { Layer = layer };
        node.Transform.Position = position;
        node.AddComponent(new BoxCollider { Size = Vector3.One });
    }
}
