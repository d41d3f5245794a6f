using StackDuel.Util.Calls;

namespace StackDuel.Shell.Sound;

// Fades move only the sources' volumes; the stored kind volumes stay as they are.
public sealed partial class SoundManager
{
    public void StopAllFade(float interval) => Fade(interval, fadeOutCurve, StopAll);

    void Fade(float duration, Func<float, float> curve, Action callback) =>
        this.CallLerpSmooth(duration, p => ApplyFade(curve(p)), callback);

    // On real time: the game may be time-paused (the exit confirmation holds the time scale at 0),
    // and the music must not come back silent.
    void FadeUnscaled(float duration, Func<float, float> curve, Action callback) =>
        this.CallLerpRealtime(duration, p => ApplyFade(curve(p)), callback);

    void ApplyFade(float v)
    {
        if (bgmSource is not null) bgmSource.Volume = bgmVolume * v * uniqueBGMVolume;
        var se = seVolume * v;
        for (var i = 0; i < seSourceList.Count; i++) seSourceList[i].ChangeVolume(se);
        foreach (var loop in seLoopSourceDic.Values) loop.ChangeVolume(se);
        var voice = voiceVolume * v;
        for (var i = 0; i < voiceSourceList.Count; i++) voiceSourceList[i].ChangeVolume(voice);
    }

    // Back from the background: effects stay refused for 20 frames, then the music resumes and
    // everything fades in over a second of real time.
    IEnumerator<Engine.Routines.Wait> ReturnFromBackground()
    {
        for (var i = 0; i < 20; i++) yield return Engine.Routines.Wait.NextFrame;
        isPausing = false;
        UnPauseBGM();
        FadeUnscaled(1f, fadeInCurve, ActionExtensions.EmptyAction);
    }
}
