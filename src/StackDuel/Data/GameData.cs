using System.Runtime.Serialization;

namespace StackDuel.Data;

/// The player's whole saved state. Each list-valued member is kept twice: the list the game works
/// on and the array that is persisted; PreSerialize and OnDeserialized move data between them.
/// Date-times are 64-bit binary date-times (ticks in bits 0–61, the kind in bits 62–63, UTC when
/// bit 62 is set), see <see cref="DateTime.ToBinary"/>.
[DataContract(Name = "GameData", Namespace = RecordsNamespace)]
public sealed class GameData
{
    public const string RecordsNamespace = "urn:stackduel:records";

    [DataMember(Name = "Data0")] public long beginPlayTime;
    [DataMember(Name = "Data1")] public string? lastPlayedVersion;
    [DataMember(Name = "Data2")] public long lastPlayTime;
    // Days played, counted on the first start of each day (CountLoginDay).
    [DataMember(Name = "Data3")] public int dailyLoginCount;
    [DataMember(Name = "Data4")] public int adCount;

    // The stage played next, counted from 1.
    [DataMember(Name = "Data5")] public int stage;
    [DataMember(Name = "Data6")] public int coin;
    [DataMember(Name = "Data7")] public int avatarId;
    [DataMember(Name = "Data8")] int[]? avatarIdArray;

    // Owned skins of all three categories, in order of acquisition.
    public List<int> avatarIdList = null!;
    [DataMember(Name = "Data9")] public int gachaCount;
    [DataMember(Name = "Data10")] int[]? newAvatarIdArray;

    // Acquired and not yet equipped.
    public List<int> newAvatarIdList = null!;
    [DataMember(Name = "Data11")] public bool isRandomAvatar;
    [DataMember(Name = "Data12")] long[]? lastAdRewardTimeArray;

    // Indexed by AdRewardType: when that reward was last taken; 0 means never.
    public List<long> lastAdRewardTimeList = null!;
    [DataMember(Name = "Data13")] public int cubeId;
    [DataMember(Name = "Data14")] public int bombId;
    [DataMember(Name = "Data15")] public int dia;

    // A record read back from its string form skips this: its missing members stay zero, false or
    // absent and the lists stay absent until OnDeserialized.
    public GameData()
    {
        beginPlayTime = DateTime.UtcNow.ToBinary();
        lastPlayTime = beginPlayTime;
        lastPlayedVersion = Const.DefaultAppVersion;
        dailyLoginCount = 0;
        stage = 1;
        avatarId = Const.DefaultAvatarId;
        cubeId = Const.DefaultCubeId;
        bombId = Const.DefaultBombId;
    }

    public void ShowedAdReward(AdRewardType type) => lastAdRewardTimeList[(int)type] = DateTime.UtcNow.ToBinary();

    public void AddAdCount() => adCount += 1;

    public bool IsTodayFirstLogin => IsFirstLoginOn(DateTime.Now);

    internal bool IsFirstLoginOn(DateTime localNow)
    {
        if (!NaremStorageManager.LoadOrDefault(NaremStorageFilename.Settings_Data, "DebugDailyBonusCheck", true)) return true;
        // A stored time no date-time can stand for (a damaged or hand-edited record) tells no
        // day, so today counts as a new one.
        if (!TryFromBinary(lastPlayTime, out var last)) return true;
        return localNow.Date > last.ToLocalTime().Date;
    }

    /// The first start of a day counts one more day of play and makes today the last day played;
    /// a record that has counted no day yet counts the day it is first read on. Nothing is saved.
    public void CountLoginDay(DateTime localNow)
    {
        if (dailyLoginCount > 0 && !IsFirstLoginOn(localNow)) return;
        dailyLoginCount += 1;
        lastPlayTime = localNow.ToUniversalTime().ToBinary();
    }

    static bool TryFromBinary(long binary, out DateTime time)
    {
        try
        {
            time = DateTime.FromBinary(binary);
            return true;
        }
        catch (ArgumentException)
        {
            time = default;
            return false;
        }
    }

    public void ChangeAvatar(AvatarData avatarData)
    {
        switch (avatarData.Category)
        {
            case AvatarCategory.Avatar: avatarId = avatarData.id; break;
            case AvatarCategory.Cube: cubeId = avatarData.id; break;
            case AvatarCategory.Bomb: bombId = avatarData.id; break;
        }
        newAvatarIdList.Remove(avatarData.id);
    }

    public void AddAvatar(AvatarData avatarData)
    {
        if (HasAvatar(avatarData)) return;
        avatarIdList.Add(avatarData.id);
        newAvatarIdList.Add(avatarData.id);
    }

    public bool HasAvatar(AvatarData avatarData) => avatarIdList.Contains(avatarData.id);

    public void PreSerialize()
    {
        avatarIdArray = [.. avatarIdList];
        newAvatarIdArray = [.. newAvatarIdList];
        lastAdRewardTimeArray = [.. lastAdRewardTimeList];
    }

    public void PreDeserialize()
    {
        avatarIdList = avatarIdArray is null ? [] : [.. avatarIdArray];
        newAvatarIdList = newAvatarIdArray is null ? [] : [.. newAvatarIdArray];
        lastAdRewardTimeList = lastAdRewardTimeArray is null ? [] : [.. lastAdRewardTimeArray];
    }

    public void OnDeserialized()
    {
        PreDeserialize();
        if (avatarIdList.Count <= 2)
        {
            avatarIdList.Add(Const.DefaultAvatarId);
            avatarIdList.Add(Const.DefaultCubeId);
            avatarIdList.Add(Const.DefaultBombId);
        }
        while (lastAdRewardTimeList.Count < (int)AdRewardType.Count) lastAdRewardTimeList.Add(0);
    }

    // For dictionary-valued members; this version of the record has none.
    static Dictionary<int, int> ArrayToDictionary(KeyValueOfintint[]? array)
    {
        var dictionary = new Dictionary<int, int>();
        if (array is null) return dictionary;
        foreach (var pair in array) dictionary.Add(pair.Key, pair.Value);
        return dictionary;
    }

    static KeyValueOfintint[] DictionaryToArray(Dictionary<int, int> dictionary) =>
        dictionary.Select(pair => new KeyValueOfintint(pair)).ToArray();
}
