using System.Numerics;
using StackDuel.Content.Platforms;
using StackDuel.Engine;
using StackDuel.Stage;

namespace StackDuel.Scenes.Main;

/// Where the stage puts its theme and course: the background and platform pivots, one layout
/// container per lane (at the lane's centre, so a layout's x is counted from it), the container
/// that keeps the cubes a wall took, and the one the bombs live in.
public static class MainCourse
{
    public static void Build(StageManager stage)
    {
        var root = new Node("Course");
        stage.backgroundPivot = new Node("BackgroundPivot", root);
        stage.platformPivot = new Node("PlatformPivot", root);
        stage.playerObstacleContainer = Container(root, "PlayerObstacleContainer", PlatformBuilder.LaneX);
        stage.enemyObstacleContainer = Container(root, "EnemyObstacleContainer", -PlatformBuilder.LaneX);
        stage.obstacleContainer = new Node("ObstacleContainer", root);
        stage.lrbContainer = new Node("LrbContainer", root);
    }

    static Node Container(Node root, string name, float x)
    {
        var node = new Node(name, root);
        node.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return node;
    }
}
