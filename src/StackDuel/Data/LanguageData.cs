namespace StackDuel.Data;

/// One localised word, looked up by id.
public sealed class LanguageData
{
    public int id;
    public string word = "";
}
