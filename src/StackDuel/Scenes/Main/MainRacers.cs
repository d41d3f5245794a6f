using System.Numerics;
using StackDuel.Content.Platforms;
using StackDuel.Engine;
using StackDuel.Stage;
using StackDuel.Stage.Racers;

namespace StackDuel.Scenes.Main;

/// The two racers, each under a pivot at its lane's centre (the stage centres it there): the
/// player's on the right, the opponent's on the left, both facing down the course.
public static class MainRacers
{
    public static void Build(StageManager stage)
    {
        var root = new Node("Racers");
        stage.player = (Player)RacerBuilder.Build(Racer(root, "Player", PlatformBuilder.LaneX), isPlayer: true);
        stage.enemy = (Enemy)RacerBuilder.Build(Racer(root, "Enemy", -PlatformBuilder.LaneX), isPlayer: false);
        if (stage.vcam_main.GetComponent<RaceCameraAim>() is { } aim) aim.character = stage.player._character.Transform;
    }

    static Node Racer(Node root, string name, float laneX)
    {
        var lane = new Node(name + "Lane", root);
        lane.Transform.LocalPosition = new Vector3(laneX, 0f, 0f);
        return new Node(name, lane);
    }
}
