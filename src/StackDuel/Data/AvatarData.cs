using System.Globalization;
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

    /// How the skin is earned, in the chosen language: the condition's interface word with
    /// <see cref="value"/> put in ("Clear 10 stages"); a starting skin's word as it stands.
    public string AcquisitionConditionText
    {
        get
        {
            var word = LanguageManager.Instance?.GetWordUI(AcquisitionConditionTextFormatId + acquisitionCondition) ?? " ";
            if (AcquisitionCondition == AcquisitionCondition.Default) return word;
            try
            {
                return string.Format(CultureInfo.InvariantCulture, word, value);
            }
            catch (FormatException)
            {
                // A word whose braces are not a format (a table typo) is shown as it stands.
                return word;
            }
        }
    }

    /// "stages cleared/needed" or "days played/needed"; empty for the other conditions.
    public string GetAcquisitionConditionProgressText(GameData gameData) => AcquisitionCondition switch
    {
        AcquisitionCondition.StageClear => Progress(gameData.stage - 1),
        AcquisitionCondition.PlayDays => Progress(gameData.dailyLoginCount),
        _ => "",
    };

    /// The share of the condition met (above 1 once it is met over); −1 for conditions that
    /// have no progress.
    public float GetAcquisitionConditionProgress(GameData gameData) => AcquisitionCondition switch
    {
        AcquisitionCondition.StageClear => (gameData.stage - 1) / (float)value,
        AcquisitionCondition.PlayDays => gameData.dailyLoginCount / (float)value,
        _ => -1f,
    };

    /// Whether the record has earned the skin: <see cref="value"/> stages cleared (the record's
    /// stage is the one played next) or <see cref="value"/> days played. Drawn and starting skins
    /// are never earned this way.
    public bool CheckGetAvatar(GameData gameData) => AcquisitionCondition switch
    {
        AcquisitionCondition.StageClear => value < gameData.stage,
        AcquisitionCondition.PlayDays => gameData.dailyLoginCount >= value,
        _ => false,
    };

    string Progress(int done) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, value);
}
