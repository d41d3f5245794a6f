/*
 * Builds the table of fixed interface texts together with the fonts for its languages, and puts it
 * into the resource registry under one path. Register calls Create and hands the result over, so
 * it has to run before the table is looked up by ResourcePath. Nothing is kept here: a further
 * call builds a fresh LanguageConfig.
 */
using Item = StackDuel.Shell.Localisation.LanguageConfig.LanguageItem;
using StackDuel.Engine.Assets;

namespace StackDuel.Shell.Localisation;

/// The "LanguageConfig" resource: the label fonts and the fixed texts of the dialogs and overlays,
/// in Chinese (simplified), English and Japanese. Scene builders name these keys in their LangText.
public static class LanguageConfigAsset
{
    /// <summary>
    /// Taken from the class name, so renaming LanguageConfig also changes the path the table is
    /// registered under.
    /// </summary>
    public const string ResourcePath = nameof(LanguageConfig);

    /// <summary>
    /// Fonts and row texts run in the same order: Chinese, Latin (English), Japanese. The first
    /// argument of a row is its key, so "Yes" is followed by 是, Yes, はい. A text put in the wrong
    /// position would still compile, as all four arguments are strings. The order is not that of
    /// LanguageDataType, where Japan is 0 and ChinaCn is 2, so that enum's value can't serve as a
    /// column index.
    /// </summary>
    public static LanguageConfig Create() => new()
    {
        TMPFonts = [GameFonts.LabelChinese, GameFonts.LabelLatin, GameFonts.LabelJapanese],
        Items =
        [
            new Item("Settings", "设置", "Settings", "設定"),
            new Item("Sound", "音效", "Sound", "効果音"),
            new Item("Vibration", "振动", "Vibration", "振動"),
            new Item("Language", "语言", "Language", "言語"),
            new Item("PrivacyPolicy", "隐私政策", "Privacy Policy", "プライバシーポリシー"),
            new Item("MoreGames", "更多游戏", "More Games", "その他のゲーム"),
            new Item("OfficialAccounts", "官方账号", "Follow Us", "公式アカウント"),
            new Item("Close", "关闭", "Close", "閉じる"),
            new Item("ExitConfirm", "要退出游戏吗？", "Quit the game?", "ゲームを終了しますか？"),
            new Item("Yes", "是", "Yes", "はい"),
            new Item("No", "否", "No", "いいえ"),
            new Item("DragToStart", "拖动开始", "Drag to start", "ドラッグでスタート"),
            new Item("TutorialStack", "收集方块，躲开墙壁！", "Stack cubes, dodge the walls!", "キューブを集めて壁をよけよう！"),
            new Item("TutorialBomb", "站得更高，炸弹就滚向对手！", "Stand taller: the bombs roll to your rival!", "高く積めば爆弾は相手へ転がる！"),
            new Item("StageClear", "过关！", "Stage Clear!", "ステージクリア！"),
            new Item("StageFailed", "挑战失败", "Stage Failed", "ステージ失敗"),
            new Item("BonusChance", "看视频，奖励翻倍！", "Watch a video to multiply it!", "動画を見て報酬アップ！"),
            new Item("Claim", "直接领取", "Just claim", "そのまま受け取る"),
            new Item("SkipHint", "看视频跳过本关", "Watch a video to skip this stage", "動画を見てこのステージをスキップ"),
            new Item("Skip", "跳过", "Skip", "スキップ"),
            new Item("Retry", "重试", "Retry", "リトライ"),
            new Item("ResultClear", "过关", "Clear", "クリア"),
            new Item("ResultGreat", "很棒！", "Great!", "グレート！"),
            new Item("ResultPerfect", "完美！", "Perfect!", "パーフェクト！"),
            new Item("ResultFailure", "失败", "Failure", "失敗"),
            new Item("SkinTitle", "皮肤", "Skins", "スキン"),
            new Item("SkinTabAvatar", "角色", "Runners", "キャラ"),
            new Item("SkinTabCube", "方块", "Cubes", "ブロック"),
            new Item("SkinTabBomb", "炸弹", "Bombs", "ボム"),
            new Item("SkinDraw", "抽取", "Draw", "ガチャ"),
        ],
    };

    public static void Register(ResourceRegistry resources) => resources.Register(ResourcePath, Create());
}
