using RailDash.Platform;

namespace RailDash.Game;

/// <summary>"Soundmanager" with one child per sound, each an audio source on its clip.</summary>
public static class SoundmanagerBuilder
{
    public static Soundmanager Build()
    {
        var obj = new GameObject(nameof(Soundmanager));
        var audio = Engine.Current.Audio;
        var children = SoundNames.Children;
        for (int i = 0; i < children.Length; i++)
        {
            var (child, clip, loop) = children[i];
            var source = new GameObject(child, obj.transform).AddComponent<AudioSource>();
            source.clip = audio.GetClip(clip);
            source.loop = loop;
            // The music follows the player's music level; every other sound the effects level.
            if (clip == SoundNames.MusicClip) source.clip.music = true;
        }
        return obj.AddComponent<Soundmanager>();
    }
}
