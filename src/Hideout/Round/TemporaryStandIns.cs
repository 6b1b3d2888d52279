// Stand-in for the audio service until it lands in main; delete this file then.
using Game.Core;
using Hideout.Engine;

namespace Game.Shell
{
    public static class AudioName
    {
        public const string ATTACK_EFF = "attackEff";
    }

    public sealed class AudioManager : AbstractSingleton<AudioManager>
    {
        internal readonly List<string> played = new();

        public AudioSource? PlaySound(string key, bool isMusic = false, float pitch = 1f, float volume = 1f)
        {
            played.Add(key);
            return null;
        }
    }
}
