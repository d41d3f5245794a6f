/*
 * Ties an audio source to the data needed to manage it while it sounds. Play and PlaySELoop create
 * the entries; Sweep ends finished effects and voices through PlayCallBack, while the stop methods
 * use StopDestroy.
 */
using StackDuel.Engine;
using StackDuel.Engine.Audio;

namespace StackDuel.Shell.Sound;

public sealed partial class SoundManager
{
    /// One sounding effect, loop or voice: its source on the manager's node and the caller's own
    /// volume factor, which the kind's volume multiplies.
    public sealed class PlayingAudio
    {
        /// <summary>
        /// The clip's name, by which Play counts copies for the limit.
        /// </summary>
        public readonly string name;
        public readonly AudioSource audioSource;
        public readonly Action callBack;
        public readonly float uniqueVolume;

        public PlayingAudio(string name, AudioSource audioSource, float uniqueVolume, Action callBack)
        {
            this.name = name;
            this.audioSource = audioSource;
            this.uniqueVolume = uniqueVolume;
            this.callBack = callBack;
        }

        /// <summary>
        /// A destroyed source counts as finished, so Sweep removes its entry too.
        /// </summary>
        public bool IsPlaying() => !audioSource.IsDestroyed && audioSource.IsPlaying;

        public void PlayCallBack()
        {
            // The callback runs while the source still exists; it is destroyed afterwards.
            callBack();
            Node.Destroy(audioSource);
        }

        public void Stop() => audioSource.Stop();

        /// <summary>
        /// Ends the sound early without running the callback.
        /// </summary>
        public void StopDestroy()
        {
            audioSource.Stop();
            Node.Destroy(audioSource);
        }

        /// <summary>
        /// Takes the kind's volume: 0.5 here with a kind volume of 0.8 gives 0.4.
        /// </summary>
        public void ChangeVolume(float v) => audioSource.Volume = uniqueVolume * v;

        public void ChangeMute(bool m) => audioSource.Mute = m;
    }
}
