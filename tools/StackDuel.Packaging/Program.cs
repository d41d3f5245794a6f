using StackDuel.Content.Icons;

// Writes the desktop entry's icon, drawn by the game's own code, into the packaging folder:
//   dotnet run --project tools/StackDuel.Packaging -- icon [FILE]   (default: packaging/linux/StackDuel.png)
var command = args.Length > 0 ? args[0] : "icon";
if (command != "icon" || args.Length > 2)
{
    Console.Error.WriteLine($"unknown command '{string.Join(' ', args)}'; known: icon [FILE]");
    return 2;
}
var file = Path.GetFullPath(args.Length > 1 ? args[1] : Path.Combine("packaging", "linux", "StackDuel.png"));
Directory.CreateDirectory(Path.GetDirectoryName(file)!);
File.WriteAllBytes(file, AppIcon.Draw(AppIcon.PackagedSize).EncodeToPng());
Console.WriteLine($"{file}: {AppIcon.PackagedSize}×{AppIcon.PackagedSize}");
return 0;
