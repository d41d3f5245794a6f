namespace StackDuel.Shell.Localisation;

public sealed partial class LanguageConfig
{
    /// One text key and its strings, one per <see cref="LanguageType"/> in its order.
    public sealed class LanguageItem
    {
        public string Key = "";
        public string[] LangStr = [];

        public LanguageItem() { }

        public LanguageItem(string key, string chinese, string english, string japanese)
        {
            Key = key;
            LangStr = [chinese, english, japanese];
        }
    }
}
