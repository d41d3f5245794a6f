using System.CommandLine;
using StackDuel.App;

var options = new AppOptions();
var root = new RootCommand("StackDuel: stack cubes, dodge walls, tilt the rail and win the duel.");
options.AddTo(root);
root.SetAction(parse => GameRunner.Run(options.Read(parse)));
var parsed = root.Parse(args);
// A value that cannot be used stops the program before it starts: its one line, exit code 2.
if (parsed.Errors.Count > 0)
{
    Console.Error.WriteLine(parsed.Errors[0].Message);
    return GameRunner.ExitBadValue;
}
return parsed.Invoke();
