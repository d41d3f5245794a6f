using StackDuel.Content.Themes;
using StackDuel.Engine;

namespace StackDuel.Gallery;

/// Shows one theme's nodes at a time with its sky and fog, moving on every <see cref="framesPerTheme"/>
/// frames (three seconds at 60 frames a second). It counts frames, not seconds, so `--frames N`
/// shows the same theme on every machine: theme (N − 1) / framesPerTheme, wrapping round.
public sealed class GalleryThemeSwitcher : Component
{
    public int framesPerTheme = 180;

    readonly List<(Node Root, ThemeStyle Theme)> themes = [];
    int frames;
    int shown = -1;

    public void Add(Node root, ThemeStyle theme)
    {
        themes.Add((root, theme));
        root.SetActive(themes.Count == 1);
        if (themes.Count == 1) Show(0);
    }

    protected override void OnUpdate()
    {
        if (themes.Count == 0) return;
        var index = frames++ / framesPerTheme % themes.Count;
        if (index != shown) Show(index);
    }

    void Show(int index)
    {
        for (var i = 0; i < themes.Count; i++) themes[i].Root.SetActive(i == index);
        shown = index;
        var env = World.Rendering.Environment;
        var t = themes[index].Theme;
        env.SkyTopColor = t.SkyTopColor;
        env.SkyBottomColor = t.SkyBottomColor;
        env.FogColor = t.FogColor;
        env.FogEnabled = true;
        env.FogStart = 14f;
        env.FogEnd = 70f;
        env.AmbientColor = new Engine.Mathematics.Color(0.5f, 0.5f, 0.55f);
    }
}
