using System.CommandLine;
using StackDuel.App;

var options = new AppOptions();
var root = new RootCommand("StackDuel: stack cubes, dodge walls, tilt the rail and win the duel.");
options.AddTo(root);
root.SetAction(parse => GameRunner.Run(options.Read(parse)));
return root.Parse(args).Invoke();
