/*
 * Fills in the battle's clips and sound events from the content folder where the scene has not set
 * them. LoadSounds, called from Awake, loads clips by name, then passes the library from
 * SoundLibrary to the map sounds and the cards panel. SoundLibrary keeps the loaded library in
 * BattleContext for later calls.
 */
using Gameplay.Configs;
using Ironfield.Engine.Content;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.UI.Battle;
using Quorvex.Audio;

namespace Ironfield.Game.Gameplay;

public partial class BattleState
{
    public const string SoundEventFolder = "raw/audio";

    /// <summary>Name of the ambience sound event, used when <see cref="AmbienceAudio"/> is not set.</summary>
    [SoundEventName]
    public string AmbienceAudioEvent { get; set; } = "";

    [SoundEventName]
    public string MusicAudioEvent { get; set; } = "";

    /// <summary>Clip names in the content's sounds folder, used for the clips that are not set.</summary>
    [SoundClipName]
    public string OnEnterClip { get; set; } = "";

    [SoundClipName]
    public string OnStartClip { get; set; } = "";

    [SoundClipName]
    public string OnVictoryClip { get; set; } = "";

    [SoundClipName]
    public string OnDefeatClip { get; set; } = "";

    [SoundClipName]
    public string OnBackButtonClip { get; set; } = "";

    [SoundClipName]
    public string AlarmSfxClip { get; set; } = "";

    /// <summary>The content's sound events, for the map's and the cards' sounds; none without content or audio.</summary>
    public static AudioEventLibrary? SoundLibrary()
    {
        if (!ContentDatabase.HasCurrent || !AudioManager.IsInitialized) return null;
        string root = ContentDatabase.Current.Root;
        var context = BattleContext.Current;
        // The cache is keyed by content root, so switching to another root loads a new library.
        if (context.SoundLibrary is { } cached && cached.Root == root) return cached.Library;
        string events = Path.Combine(root, SoundEventFolder);
        // This null is not cached, so the folder is checked again on the next call.
        if (!Directory.Exists(events)) return null;
        // Read only when loading; a cached library is returned without looking at the mixer again.
        var mixer = BgmManager.Instance?.MusicMixer?.Mixer;
        var library = AudioEventLibrary.Load(events, Path.Combine(root, SoundClips.FolderName), mixer);
        context.SoundLibrary = (root, library);
        return library;
    }

    private void LoadSounds()
    {
        // A clip already set on the scene wins; the name is used only for a null one.
        OnEnter ??= SoundClips.Load(OnEnterClip);
        OnStart ??= SoundClips.Load(OnStartClip);
        OnVictory ??= SoundClips.Load(OnVictoryClip);
        OnDefeat ??= SoundClips.Load(OnDefeatClip);
        OnBackButton ??= SoundClips.Load(OnBackButtonClip);
        AlarmSfx ??= SoundClips.Load(AlarmSfxClip);
        var library = SoundLibrary();
        // Assigned even when null, so a library from an earlier battle does not linger in this
        // static.
        MapSounds.Library = library;
        // The lookup gives null for an unknown event name instead of throwing.
        UnitsCardsPanel.SoundEvents = library is null ? null : name => library.Events.GetValueOrDefault(name);
        if (library is null) return;
        // Reached only with a library; a name it lacks leaves the property null.
        AmbienceAudio ??= library.Events.GetValueOrDefault(AmbienceAudioEvent);
        MusicAudio ??= library.Events.GetValueOrDefault(MusicAudioEvent);
    }
}
