/*
 * Carries one dictionary entry through the record's XML, where GameDataManager shortens the
 * contract name to "KVOii".
 */
using System.Runtime.Serialization;

namespace StackDuel.Data;

/// A persisted pair for dictionary-valued record members.
[DataContract(Name = "KeyValueOfintint", Namespace = GameData.RecordsNamespace)]
public sealed class KeyValueOfintint
{
    /// <summary>
    /// Order puts Key before Value in the XML.
    /// </summary>
    [DataMember(Name = "Key", Order = 0)] public int Key;
    [DataMember(Name = "Value", Order = 1)] public int Value;

    public KeyValueOfintint(KeyValuePair<int, int> pair)
    {
        Key = pair.Key;
        Value = pair.Value;
    }
}
