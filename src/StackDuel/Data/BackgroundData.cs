/*
 * Holds one row of theme settings as plain text and resolves it on request: template names become
 * resource paths under a fixed folder, and colour texts go through HtmlColor.
 */
using StackDuel.Engine.Assets;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Data;

/// One theme; stage s uses row ((s − 1) / 5) modulo the row count.
public sealed class BackgroundData
{
    public int id;
    public string templateName = "";
    public string platformTemplateName = "";
    public string backgroundColorTop = "";
    public string backgroundColorBottom = "";
    public string fogColor = "";

    public Template? GetTemplate() => Resources.Load<Template>("Backgrounds/" + templateName);
    public Template? GetPlatformTemplate() => Resources.Load<Template>("Platforms/" + platformTemplateName);

    /// <summary>
    /// Text that does not parse gives opaque white; "ff0000" without its "#" counts as an unknown
    /// name.
    /// </summary>
    public Color GetBackgroundColorTop() => HtmlColor.ParseOrWhite(backgroundColorTop);
    public Color GetBackgroundColorBottom() => HtmlColor.ParseOrWhite(backgroundColorBottom);
    public Color GetFogColor() => HtmlColor.ParseOrWhite(fogColor);
}
