using Ironfield.Engine.Audio;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Core;

/// <summary>The game's sound clips: WAV files in the content's sounds folder, named without extension.</summary>
public static class SoundClips
{
    public const string FolderName = "sounds";

    /// <summary>The named clip, or null for no name, no content, or no such file.</summary>
    public static AudioClip? Load(string? name)
    {
        if (string.IsNullOrEmpty(name) || !ContentDatabase.HasCurrent) return null;
        // a plain file name only, so a name can never reach outside the sounds folder
        if (name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal)) return null;
        string path = Path.Combine(ContentDatabase.Current.Root, FolderName, name + ".wav");
        return File.Exists(path) ? WavReader.Load(path) : null;
    }
}
