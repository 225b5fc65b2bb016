using Ironfield.Engine.Audio;
using Ironfield.Game.Core;

namespace Ironfield.Game.UI.Menu;

/// <summary>The menus' one-shot effects: clips named in the scenes, loaded once and played on the music manager's effects source.</summary>
public static class ScreenSounds
{
    public static AudioClip? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var loaded = GameContext.Current.ScreenSounds;
        if (!loaded.TryGetValue(name, out var clip))
        {
            clip = SoundClips.Load(name);
            loaded[name] = clip;
        }

        return clip;
    }

    /// <summary>Plays the named clip; nothing for no name, no such clip or no music manager.</summary>
    public static void Play(string? name) => BgmManager.TryPlaySfx(Get(name));
}
