using System.Diagnostics;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Raylib;
using StackDuel.Engine.Rendering.Text;

namespace StackDuel.Bench.Rendering;

/// Text measuring on the CPU as a frame of labels asks for it (every piece and every character of
/// wrapped text is measured), in the running language's face, in the label faces, and with
/// characters that come from a fallback face. No window. Program.cs runs it as "text".
public static class TextBench
{
    const int Rounds = 2000;

    static readonly string[] texts =
    [
        "設定", "効果音", "振動", "プライバシーポリシー", "その他のゲーム", "閉じる",
        "Settings", "Sound", "Vibration", "Privacy Policy", "More Games", "Close",
        "设置", "音效", "振动", "隐私政策", "更多游戏", "关闭",
        "Stack cubes, race your rival and reach the goal first. 箱を積んでゴールへ!", "Score 1.5M", "⚙ 0 gems",
    ];

    public static void Run()
    {
        using var fonts = FontLibrary.ForLanguage(SystemLanguage.Japanese, null, hasWindow: false);
        var chars = texts.Sum(t => t.Length);
        Console.WriteLine($"{texts.Length} texts, {chars} characters per round, {Rounds} rounds");
        // (the first round of all also brings the code up to its optimised form)
        Round(fonts, default, Rounds);
        Report("default face", fonts, default, chars);
        Report("Latin label face", fonts, new TextFont("DejaVu Sans", "en"), chars);
        Report("Japanese label face", fonts, new TextFont("Noto Sans CJK JP", "ja"), chars);
        Report("Chinese label face", fonts, new TextFont("Noto Sans CJK SC", "zh-cn"), chars);
    }

    static void Report(string name, FontLibrary fonts, TextFont font, int chars)
    {
        var sink = Round(fonts, font, Rounds / 4);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        sink += Round(fonts, font, Rounds);
        var ns = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1e6 / (Rounds * chars * 2.0);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{name,-20}: {ns,6:F1} ns per measured character, {bytes} B allocated (sum {sink:F0})");
    }

    static float Round(FontLibrary fonts, TextFont font, int rounds)
    {
        var sink = 0f;
        for (var r = 0; r < rounds; r++)
            foreach (var t in texts)
            {
                sink += fonts.Measure(t, 36f, font).X;
                // Wrapping measures character by character.
                for (var i = 0; i < t.Length; i++) sink += fonts.Measure(t.AsSpan(i, 1), 36f, font).X;
            }
        return sink;
    }
}
