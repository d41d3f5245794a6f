namespace StackDuel.Shell.Localisation;

/// The languages of the word tables; <see cref="Count"/> is their number.
public enum LanguageDataType
{
    Japan = 0,
    English = 1,
    ChinaCn = 2,
    ChinaTw = 3,
    Count = 4,
}
