/*
 * Validates the deciphered sheets as a set and returns the violations as text, an empty list
 * meaning that none was found. Check first parses the sheets through Rows, which reports a missing
 * or unreadable one and gives null; the later checks skip nulls, so one broken sheet does not set
 * off a string of follow-on messages. It then tests ids, references between sheets, names in the
 * template catalogue and, stage by stage, whether each lane has a layout to draw. The helpers keep
 * no state and append to the one problems list, which fixes the order of the report.
 */
using System.Text.Json;
using StackDuel.Data;
using StackDuel.Stage.Course.Layouts;

namespace StackDuel.Tables;

/// What the game requires of its tables; each violation is one line.
public static class TableCheck
{
    // Stages beyond the last StageData row are all played with that row; this many of them are checked.
    public const int StagesBeyondLastRow = 50;

    static readonly string layoutFiles = $"assets/{CourseLayout.Folder}";

    /// <summary>
    /// Id and category must match in the same row: a default cube's id on a row of another category
    /// still counts as missing.
    /// </summary>
    static readonly (int Id, AvatarCategory Category)[] defaultSkins =
    [
        (Const.DefaultAvatarId, AvatarCategory.Avatar),
        (Const.DefaultCubeId, AvatarCategory.Cube),
        (Const.DefaultEnemyCubeId, AvatarCategory.Cube),
        (Const.DefaultBombId, AvatarCategory.Bomb),
    ];

    static readonly string[] wordSheets =
        [Const.LangJapanDataSheet, Const.LangEnglishDataSheet, Const.LangChineseTraditionaldDataSheet, Const.LangChineseSimplifiedDataSheet];

    /// <summary>
    /// Kept apart from the word sheets because ids are compared only within a group; skin names are
    /// looked up in the word sheets alone.
    /// </summary>
    static readonly string[] interfaceSheets =
        [Const.UILangJapanDataSheet, Const.UILangEnglishDataSheet, Const.UILangChineseTraditionaldDataSheet, Const.UILangChineseSimplifiedDataSheet];

    /// <paramref name="sheets"/>: sheet name → its JSON text (the download date → its text);
    /// <paramref name="templates"/>: the names the rows' templates must resolve to, and the layouts.
    public static List<string> Check(IReadOnlyDictionary<string, string> sheets, TemplateCatalogue templates)
    {
        var problems = new List<string>();
        if (!sheets.ContainsKey(SpreadsheetDataManager.DownloadDateAsset))
            problems.Add($"{SpreadsheetDataManager.DownloadDateAsset}: missing.");

        // From here on, null means the sheet was missing or unreadable and has been reported,
        // while an empty array means it parsed but holds no rows.
        var stages = Rows<StageData>(sheets, Const.StageDataSheet, problems);
        var enemies = Rows<EnemyData>(sheets, Const.EnemyDataSheet, problems);
        var skins = Rows<AvatarData>(sheets, Const.AvatarDataSheet, problems);
        var layouts = Rows<CubeGroupData>(sheets, Const.CubeGroupDataSheet, problems);
        var backgrounds = Rows<BackgroundData>(sheets, Const.BackgroundDataSheet, problems);
        var words = wordSheets.ToDictionary(s => s, s => Rows<LanguageData>(sheets, s, problems));
        var interfaceWords = interfaceSheets.ToDictionary(s => s, s => Rows<LanguageData>(sheets, s, problems));

        if (stages is not null)
        {
            Unique(Const.StageDataSheet, stages.Select(r => r.id), problems);
            CheckStageOrder(stages, problems);
        }
        if (enemies is not null) Unique(Const.EnemyDataSheet, enemies.Select(r => r.id), problems);
        if (backgrounds is not null)
        {
            Unique(Const.BackgroundDataSheet, backgrounds.Select(r => r.id), problems);
            foreach (var b in backgrounds)
            {
                if (!templates.Backgrounds.Contains(b.templateName))
                    problems.Add($"{Const.BackgroundDataSheet}: row {b.id} names the scenery '{b.templateName}', which the content does not have.");
                if (!templates.Platforms.Contains(b.platformTemplateName))
                    problems.Add($"{Const.BackgroundDataSheet}: row {b.id} names the platform '{b.platformTemplateName}', which the content does not have.");
            }
        }
        // The pattern does not match null, so a missing sheet is not reported a second time as
        // empty.
        if (enemies is { Length: 0 }) problems.Add($"{Const.EnemyDataSheet}: no rows; every stage needs an opponent.");
        if (backgrounds is { Length: 0 }) problems.Add($"{Const.BackgroundDataSheet}: no rows; every stage needs a theme.");

        if (skins is not null)
        {
            Unique(Const.AvatarDataSheet, skins.Select(r => r.id), problems);
            foreach (var skin in skins)
            {
                // Categories other than Cube and Bomb are all looked up among the avatars.
                var (folder, names) = skin.Category switch
                {
                    AvatarCategory.Cube => ("Cubes", templates.Cubes),
                    AvatarCategory.Bomb => ("Bombs", templates.Bombs),
                    _ => ("Avatars", templates.Avatars),
                };
                if (!names.Contains(skin.templateName))
                    problems.Add($"{Const.AvatarDataSheet}: row {skin.id} names '{folder}/{skin.templateName}', which the content does not have.");
            }
            foreach (var (id, category) in defaultSkins)
                if (!skins.Any(s => s.id == id && s.Category == category))
                    problems.Add($"{Const.AvatarDataSheet}: the default skin {id} ({category}) is missing.");
            // Needs both sheets, hence its place inside the skins block. The id alone is not
            // enough: an opponent wearing a cube's id is reported too.
            if (enemies is not null)
                foreach (var e in enemies)
                    if (!skins.Any(s => s.id == e.avatarId && s.Category == AvatarCategory.Avatar))
                        problems.Add($"{Const.EnemyDataSheet}: row {e.id} wears avatar {e.avatarId}, which is not an avatar skin.");
            foreach (var (sheet, rows) in words)
                if (rows is not null)
                    foreach (var s in skins)
                        if (!rows.Any(w => w.id == s.nameId))
                            problems.Add($"{sheet}: no word {s.nameId}, the name of skin {s.id}.");
        }

        problems.AddRange(templates.LayoutErrors);
        // Goes through the layout files themselves, so a layout that no row names is checked as
        // well.
        foreach (var (name, layout) in templates.Layouts)
            if (layout is not null) problems.AddRange(CourseLayoutRules.Check(name, layout));
        if (layouts is not null)
        {
            Unique(Const.CubeGroupDataSheet, layouts.Select(r => r.id), problems);
            foreach (var l in layouts)
            {
                // Two different failures: no entry means there is no such file, and an entry
                // holding null means the file is there but could not be parsed.
                if (!templates.Layouts.TryGetValue(l.templateName, out var layout))
                    problems.Add($"{Const.CubeGroupDataSheet}: row {l.id} names the layout '{l.templateName}', which has no file in {layoutFiles}.");
                else if (layout is null)
                    problems.Add($"{Const.CubeGroupDataSheet}: row {l.id} names the layout '{l.templateName}', whose file does not parse.");
            }
            CheckOpenEnded(layouts, problems);
            // At least one stage row is required, because Max in CheckLayoutsPerStage throws on an
            // empty sequence.
            if (stages is { Length: > 0 }) CheckLayoutsPerStage(stages, layouts, problems);
        }

        SameIds(words, problems);
        SameIds(interfaceWords, problems);
        // SameIds looks only for absent ids; a word listed twice in one language is caught here.
        foreach (var (sheet, rows) in words.Concat(interfaceWords))
            if (rows is not null) Unique(sheet, rows.Select(r => r.id), problems);
        return problems;
    }

    /// <summary>
    /// Returns the sheet's non-null rows, or null after reporting why there are none to return. An
    /// empty JSON array gives an empty result, not null.
    /// </summary>
    static T[]? Rows<T>(IReadOnlyDictionary<string, string> sheets, string sheet, List<string> problems)
    {
        if (!sheets.TryGetValue(sheet, out var json))
        {
            problems.Add($"{sheet}: missing.");
            return null;
        }
        try
        {
            var rows = JsonHelper.JsonToArray<T>(json);
            // The game skips a null row; a sheet holding one is a slip in the sources.
            for (var i = 0; i < rows.Length; i++)
                if (rows[i] is null) problems.Add($"{sheet}: row {i + 1} is null.");
            // Nulls are dropped after being reported, so that the other checks can read fields
            // without testing each row.
            return [.. rows.Where(r => r is not null)];
        }
        catch (JsonException e)
        {
            problems.Add($"{sheet}: does not parse as rows of {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// RowFor stops at the first row above the wanted stage, so it depends on strictly rising
    /// stages. Each row is compared with the one before it only: for stages 1, 10, 4, 5 the row for
    /// 4 is reported and the row for 5 is not.
    /// </summary>
    static void CheckStageOrder(StageData[] stages, List<string> problems)
    {
        if (stages.Length == 0 || stages[0].stage != 1)
            problems.Add($"{Const.StageDataSheet}: the first row must be for stage 1.");
        for (var i = 1; i < stages.Length; i++)
            if (stages[i].stage <= stages[i - 1].stage)
                problems.Add($"{Const.StageDataSheet}: row {stages[i].id} (stage {stages[i].stage}) does not come after stage {stages[i - 1].stage}.");
    }

    // Without an open-ended layout for each lane, some later stage would have nothing to draw.
    static void CheckOpenEnded(CubeGroupData[] layouts, List<string> problems)
    {
        // Begin and ratio must both be positive in the same row, as a row lacking either is never
        // eligible for this lane.
        if (!layouts.Any(l => l.beginStage > 0 && l.endStage < 0 && l.ratio > 0))
            problems.Add($"{Const.CubeGroupDataSheet}: no open-ended layout (negative endStage) with ratio > 0 for the player's lane.");
        if (!layouts.Any(l => l.beginStage > 0 && l.endStage < 0 && l.enemyRatio > 0))
            problems.Add($"{Const.CubeGroupDataSheet}: no open-ended layout (negative endStage) with enemyRatio > 0 for the opponent's lane.");
    }

    /// <summary>
    /// A positive layout id in a stage row fixes that lane's layout and only has to exist. With
    /// zero or a negative id the lane draws from the layouts eligible for the stage, so at least
    /// one must have a positive ratio for that lane.
    /// </summary>
    static void CheckLayoutsPerStage(StageData[] stages, CubeGroupData[] layouts, List<string> problems)
    {
        foreach (var row in stages)
        {
            if (row.playerCubeGroupId > 0 && !layouts.Any(l => l.id == row.playerCubeGroupId))
                problems.Add($"{Const.StageDataSheet}: row {row.id} fixes player layout {row.playerCubeGroupId}, which does not exist.");
            if (row.enemyCubeGroupId > 0 && !layouts.Any(l => l.id == row.enemyCubeGroupId))
                problems.Add($"{Const.StageDataSheet}: row {row.id} fixes opponent layout {row.enemyCubeGroupId}, which does not exist.");
        }

        // Layouts can run out after the last row: if that row is for stage 40, stages 1 to 90 are
        // checked, and a layout ending at 60 does not cover the rest.
        var last = stages.Max(r => r.stage) + StagesBeyondLastRow;
        for (var stage = 1; stage <= last; stage++)
        {
            var row = RowFor(stage, stages);
            if (row is null) continue;  // reported by the stage-order check
            // Both ends are inclusive: begin 3 and end 10 covers stages 3 to 10, and begin 3 with
            // a negative end covers 3 onwards. An end of 0 covers nothing, since stages start at
            // 1.
            var eligible = layouts.Where(l => l.beginStage > 0 && l.beginStage <= stage && (l.endStage >= stage || l.endStage < 0)).ToList();
            if (row.playerCubeGroupId <= 0 && !eligible.Any(l => l.ratio > 0))
                problems.Add($"stage {stage} ({Const.StageDataSheet} row {row.id}): no eligible layout with ratio > 0 for the player's lane.");
            if (row.enemyCubeGroupId <= 0 && !eligible.Any(l => l.enemyRatio > 0))
                problems.Add($"stage {stage} ({Const.StageDataSheet} row {row.id}): no eligible layout with enemyRatio > 0 for the opponent's lane.");
        }
    }

    // The stage controller's rule: the last row, in sheet order, whose stage is not above the stage.
    static StageData? RowFor(int stage, StageData[] stages)
    {
        // With rows for stages 1, 5 and 9, stage 7 gets the row for 5 and stage 60 the row for 9.
        // The result stays null when the first row is already above the stage.
        StageData? found = null;
        foreach (var row in stages)
        {
            if (row.stage > stage) break;
            found = row;
        }
        return found;
    }

    /// <summary>
    /// Gives one line per repeated id, not per row: 4, 4, 4 yields a single message saying that id
    /// 4 appears 3 times.
    /// </summary>
    static void Unique(string sheet, IEnumerable<int> ids, List<string> problems)
    {
        foreach (var group in ids.GroupBy(id => id).Where(g => g.Count() > 1))
            problems.Add($"{sheet}: id {group.Key} appears {group.Count()} times.");
    }

    // Every language must have every word any of them has.
    static void SameIds(Dictionary<string, LanguageData[]?> sheets, List<string> problems)
    {
        // The union of ids over the sheets that loaded, in ascending order so that the report is
        // stable. With ids 1, 2 in one language and 2, 3 in another, the first is told it lacks 3
        // and the second that it lacks 1. Unloaded sheets neither add ids nor get messages.
        var all = sheets.Values.Where(r => r is not null).SelectMany(r => r!.Select(w => w.id)).Distinct().Order().ToList();
        foreach (var (sheet, rows) in sheets)
            if (rows is not null)
                foreach (var id in all)
                    if (!rows.Any(w => w.id == id))
                        problems.Add($"{sheet}: no word {id}, which the other languages have.");
    }
}
