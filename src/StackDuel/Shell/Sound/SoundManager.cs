using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Audio;
using StackDuel.Shell.Startup;

namespace StackDuel.Shell.Sound;

/// Every sound of the game: one music track, short effects with a per-clip copy limit, looping
/// effects by path and voices. Kind volumes and switches come from the settings file; finished
/// effects and voices are swept once per frame.
public sealed partial class SoundManager : SingletonComponent<SoundManager>
{
    public const string EnabledBGMKey = "EnabledBGM";
    public const string EnabledSEKey = "EnabledSE";
    public const string EnabledVoiceKey = "EnabledVoice";
    public const string VolumeBGMKey = "VolumeBGM";
    public const string VolumeSEKey = "VolumeSE";
    public const string VolumeVoiceKey = "VolumeVoice";

    const NaremStorageFilename SettingsFile = NaremStorageFilename.Settings_Data;

    // Scene values. Groups left unset are the mixer's "BGM", "SE" and "Voice" groups.
    public AudioMixerGroup? defaultBGMAudioMixer;
    public AudioMixerGroup? defaultSEAudioMixer;
    public AudioMixerGroup? defaultVoiceAudioMixer;
    public float bgmVolume = 1f;
    public float seVolume = 1f;
    public float voiceVolume = 1f;

    string bgmFilePath = "";
    AudioSource? bgmSource;
    float uniqueBGMVolume;
    readonly List<PlayingAudio> seSourceList = [];
    readonly Dictionary<string, PlayingAudio> seLoopSourceDic = new(StringComparer.Ordinal);
    readonly List<PlayingAudio> voiceSourceList = [];
    float pauseTime;
    bool enabledBGM = true;
    bool enabledSE = true;
    bool enabledVoice = true;
    readonly Dictionary<string, AudioClip?> audioClipDict = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip?>[] clipsByBareName = [new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal)];
    bool isPause;
    bool isPausing;

    static readonly Func<float, float> fadeInCurve = static p => p * p;
    static readonly Func<float, float> fadeOutCurve = static p => 1f - p * p;

    public float UniqueBGMVolume => uniqueBGMVolume;
    public string BGMFilePath => bgmFilePath;
    public AudioSource? BGMSource => bgmSource;
    public IReadOnlyList<PlayingAudio> SESourceList => seSourceList;
    public IReadOnlyList<PlayingAudio> VoiceSourceList => voiceSourceList;
    public int SELoopCount => seLoopSourceDic.Count;

    /// New effects and voices are refused (the frames right after returning from the background).
    public bool IsPausing => isPausing;

    protected override void OnCreate()
    {
        if (CheckInstance()) return;
        var audio = World.Audio;
        defaultBGMAudioMixer ??= audio.Group("BGM");
        defaultSEAudioMixer ??= audio.Group("SE");
        defaultVoiceAudioMixer ??= audio.Group("Voice");

        enabledBGM = NaremStorageManager.LoadOrDefault(SettingsFile, EnabledBGMKey, true);
        enabledSE = NaremStorageManager.LoadOrDefault(SettingsFile, EnabledSEKey, true);
        enabledVoice = NaremStorageManager.LoadOrDefault(SettingsFile, EnabledVoiceKey, true);
        bgmVolume = NaremStorageManager.LoadOrDefault(SettingsFile, VolumeBGMKey, bgmVolume);
        seVolume = NaremStorageManager.LoadOrDefault(SettingsFile, VolumeSEKey, seVolume);
        voiceVolume = NaremStorageManager.LoadOrDefault(SettingsFile, VolumeVoiceKey, voiceVolume);
    }

    // The sweep: after everything else of the frame has had its chance to start sounds.
    protected override void OnLateUpdate()
    {
        Sweep(seSourceList);
        Sweep(voiceSourceList);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (bgmSource is null) return;
        if (paused)
        {
            isPause = true;
            bgmSource.Volume = 0f;
            PauseBGM();
            isPausing = true;
        }
        else if (isPause)
        {
            isPause = false;
            StartRoutine(ReturnFromBackground());
        }
    }

    // Settings and volumes.

    public float GetVolume(SoundType type) => type switch
    {
        SoundType.BGM => bgmVolume,
        SoundType.SE => seVolume,
        _ => voiceVolume,
    };

    public bool IsEnabled(SoundType type) => type switch
    {
        SoundType.BGM => enabledBGM,
        SoundType.SE => enabledSE,
        _ => enabledVoice,
    };

    /// The switch only: nothing is saved and sounding sources keep their mute.
    public void EnabledSound(SoundType type, bool enabled)
    {
        switch (type)
        {
            case SoundType.BGM: enabledBGM = enabled; break;
            case SoundType.SE: enabledSE = enabled; break;
            default: enabledVoice = enabled; break;
        }
    }

    // A setting that cannot be written is reported by the file store and stays in effect for the
    // run, so a full disk never stops a caller such as the settings dialog's close.
    public void SaveEnabledBGM(bool enabled)
    {
        NaremStorageManager.TrySave(SettingsFile, EnabledBGMKey, enabled);
        enabledBGM = enabled;
        if (bgmSource is not null) bgmSource.Mute = !enabled;
    }

    /// Looping effects keep their mute.
    public void SaveEnabledSE(bool enabled)
    {
        NaremStorageManager.TrySave(SettingsFile, EnabledSEKey, enabled);
        enabledSE = enabled;
        for (var i = 0; i < seSourceList.Count; i++) seSourceList[i].ChangeMute(!enabled);
    }

    public void SaveVolumeBGM() => SaveVolumeBGM(bgmVolume);

    public void SaveVolumeBGM(float volume)
    {
        NaremStorageManager.TrySave(SettingsFile, VolumeBGMKey, volume);
        ChangeVolumeBGM(volume);
    }

    public void SaveVolumeSE() => SaveVolumeSE(seVolume);

    public void SaveVolumeSE(float volume)
    {
        NaremStorageManager.TrySave(SettingsFile, VolumeSEKey, volume);
        ChangeVolumeSE(volume);
    }

    public void SaveVolumeVoice() => SaveVolumeVoice(voiceVolume);

    public void SaveVolumeVoice(float volume)
    {
        NaremStorageManager.TrySave(SettingsFile, VolumeVoiceKey, volume);
        ChangeVolumeVoice(volume);
    }

    /// A volume of 0 mutes the music; any other volume leaves it muted while its switch is off.
    public void ChangeVolumeBGM(float volume)
    {
        bgmVolume = volume;
        if (bgmSource is null) return;
        var v = uniqueBGMVolume * volume;
        bgmSource.Volume = v;
        bgmSource.Mute = v <= 0f || !enabledBGM;
    }

    public void ChangeVolumeUniqueBGM(float volume)
    {
        uniqueBGMVolume = volume;
        if (bgmSource is not null) bgmSource.Volume = bgmVolume * volume;
    }

    public void ChangeVolumeSE(float volume)
    {
        seVolume = volume;
        for (var i = 0; i < seSourceList.Count; i++) seSourceList[i].ChangeVolume(volume);
        foreach (var loop in seLoopSourceDic.Values) loop.ChangeVolume(volume);
    }

    public void ChangeVolumeVoice(float volume)
    {
        voiceVolume = volume;
        for (var i = 0; i < voiceSourceList.Count; i++) voiceSourceList[i].ChangeVolume(volume);
    }

    public void ChangeVolume(SoundType type, float volume)
    {
        switch (type)
        {
            case SoundType.BGM: ChangeVolumeBGM(volume); break;
            case SoundType.SE: ChangeVolumeSE(volume); break;
            default: ChangeVolumeVoice(volume); break;
        }
    }

    // Clips.

    AudioClip? LoadAudioClip(string filePath, SoundType soundType)
    {
        // Bare names are kept per kind too, so a frequent effect builds its full path only once.
        var byName = clipsByBareName[(int)soundType];
        var bare = !filePath.Contains('/');
        if (bare && byName.TryGetValue(filePath, out var named)) return named;
        var fullPath = bare ? KindFolder(soundType) + filePath : filePath;
        // A miss is cached too: a missing clip stays missing for the run.
        if (!audioClipDict.TryGetValue(fullPath, out var clip))
        {
            clip = World.Resources.Load<AudioClip>(fullPath);
            audioClipDict[fullPath] = clip;
        }
        if (bare) byName[filePath] = clip;
        return clip;
    }

    static string KindFolder(SoundType soundType) => soundType switch
    {
        SoundType.BGM => "Sounds/BGM/",
        SoundType.SE => "Sounds/SE/",
        _ => "Sounds/Voice/",
    };

    AudioSource CreateSource(AudioClip clip, float volume, float pitch, bool mute, bool loop)
    {
        var source = Node.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Mute = mute;
        source.Loop = loop;
        // Effects, loops and voices all go to the voice group.
        source.OutputAudioMixerGroup = defaultVoiceAudioMixer;
        source.Play();
        return source;
    }
}
