using StackDuel.Engine.Audio;
using StackDuel.Sounds;

// Writes every sound the game names into the assets folder as 16-bit mono WAVE files:
//   dotnet run --project tools/StackDuel.Sounds -- generate [ASSETS_DIR]   (default: ./assets)
//   dotnet run --project tools/StackDuel.Sounds -- list
var command = args.Length > 0 ? args[0] : "generate";
switch (command)
{
    case "list":
        foreach (var def in SoundBank.All) Console.WriteLine($"{def.Path,-28} {def.Description}");
        return 0;
    case "generate":
    {
        var root = Path.GetFullPath(args.Length > 1 ? args[1] : "assets");
        foreach (var def in SoundBank.All)
        {
            var signal = def.Render();
            signal.Normalize(def.Peak);
            var file = Path.Combine(root, def.Path.Replace('/', Path.DirectorySeparatorChar) + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, WavFile.Write(signal.ToPcm16(), Signal.Rate, 1));
            Console.WriteLine($"{def.Path,-28} {signal.Seconds,5:0.00} s  peak {signal.Peak():0.00}");
        }
        return 0;
    }
    default:
        Console.Error.WriteLine($"unknown command '{command}'; known: generate [ASSETS_DIR], list");
        return 2;
}
