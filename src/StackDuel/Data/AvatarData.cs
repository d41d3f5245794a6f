using StackDuel.Engine.Assets;
using StackDuel.Engine.Mathematics;
using StackDuel.Shell.Localisation;

namespace StackDuel.Data;

/// One collectible skin of any category; <see cref="ChooseData.ratio"/> is its weight in the draw.
public sealed class AvatarData : ChooseData
{
    // The interface text of a condition's label is this + the condition's number.
    public static readonly int AcquisitionConditionTextFormatId = 3000;

    public int id;
    public int page;
    public int nameId;
    public string templateName = "";
    public string trailColor = "";
    public int value;
    public bool silhouette;
    public int category;
    public int acquisitionCondition;

    /// The skin's name in the chosen language.
    public string Name => LanguageManager.Instance?.getWord(nameId) ?? " ";

    public AvatarCategory Category => (AvatarCategory)category;
    public AcquisitionCondition AcquisitionCondition => (AcquisitionCondition)acquisitionCondition;

    public Template? GetTemplate() => Resources.Load<Template>("Avatars/" + templateName);
    public Template? GetBombTemplate() => Resources.Load<Template>("Bombs/" + templateName);
    public Template? GetCubeTemplate() => Resources.Load<Template>("Cubes/" + templateName);

    /// The preview of the skin in its own category's folder.
    public Template? GetAvatarTemplate() => Category switch
    {
        AvatarCategory.Cube => GetCubeTemplate(),
        AvatarCategory.Bomb => GetBombTemplate(),
        _ => GetTemplate(),
    };

    public Template? GetIconTemplate() => Resources.Load<Template>(Category switch
    {
        AvatarCategory.Cube => "CubeIcons/",
        AvatarCategory.Bomb => "BombIcons/",
        _ => "AvatarIcons/",
    } + templateName);

    public Color GetTrailColor() => HtmlColor.ParseOrWhite(trailColor);
}
