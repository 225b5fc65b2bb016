using System.Text.Json;
using Ironfield.Engine;
using Ironfield.Engine.Audio;
using Ironfield.Engine.Content;
using Ironfield.Engine.Playables;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Quorvex.Audio;
using Quorvex.Timeline;

namespace Gameplay.Configs;

/// <summary>
/// The game's checks of the content files read by path rather than loaded as assets: sound events,
/// timelines, sound clips and the backend configuration are each read at load as the battle would
/// read them, so a broken file fails the start instead of a battle.
/// </summary>
public static class RawContentRules
{
    public const string GridFile = "raw/grid/grid.json";

    internal static void Register()
    {
        // the events name their clips, so a change of the sounds folder checks them again
        ContentValidator.AddFolderRule(BattleState.SoundEventFolder, CheckSoundEvents, SoundClips.FolderName);
        ContentValidator.AddFolderRule(TimelineFile.Folder, CheckTimelines);
        ContentValidator.AddFolderRule(SoundClips.FolderName, CheckSoundClips);
        ContentValidator.AddFolderRule("raw/grid", CheckGrid);
    }

    internal static IEnumerable<ContentError> CheckSoundEvents(string folder)
    {
        // files that do not parse are the loader's complaint; the library would only name the folder
        if (Directory.GetFiles(folder, "*.json").Any(f => !Parses(f))) yield break;
        string? problem = null;
        try
        {
            string root = folder[..^BattleState.SoundEventFolder.Length];
            AudioEventLibrary.Load(folder, Path.Combine(root, SoundClips.FolderName), AudioMixer.CreateGameMixer());
        }
        catch (Exception ex) when (SafeFile.IsReadFault(ex))
        {
            problem = ex.Message;
        }

        if (problem is not null) yield return new ContentError(BattleState.SoundEventFolder, null, null, problem);
    }

    internal static IEnumerable<ContentError> CheckTimelines(string folder)
    {
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            if (!Parses(file)) continue;
            string name = TimelineFile.Folder + "/" + Path.GetFileName(file);
            string? problem = null;
            try
            {
                TimelineLibrary.Read(File.ReadAllText(file), name);
            }
            catch (Exception ex) when (ex is TimelineFormatException || SafeFile.IsReadFault(ex))
            {
                problem = ex.Message;
            }

            if (problem is not null) yield return Error(name, problem);
        }
    }

    internal static IEnumerable<ContentError> CheckSoundClips(string folder)
    {
        foreach (var file in Directory.GetFiles(folder, "*.wav").Order(StringComparer.Ordinal))
        {
            string name = SoundClips.FolderName + "/" + Path.GetFileName(file);
            string? problem = null;
            try
            {
                WavReader.Check(File.ReadAllBytes(file), name);
            }
            catch (Exception ex) when (SafeFile.IsReadFault(ex))
            {
                problem = ex.Message;
            }

            if (problem is not null) yield return Error(name, problem);
        }
    }

    internal static IEnumerable<ContentError> CheckGrid(string folder)
    {
        string file = Path.Combine(folder, "grid.json");
        if (!File.Exists(file) || !Parses(file)) yield break;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        if (doc.RootElement.ValueKind != JsonValueKind.Object) yield return new ContentError(GridFile, null, null, "the backend configuration must be a JSON object");
    }

    // the readers start their messages with the name they were given, which the error names already
    private static ContentError Error(string file, string message) =>
        new(file, null, null, message.StartsWith(file + ": ", StringComparison.Ordinal) ? message[(file.Length + 2)..] : message);

    private static bool Parses(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(SafeFile.WithoutByteOrderMark(File.ReadAllBytes(file)), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return true;
        }
        catch (Exception ex) when (SafeFile.IsReadFault(ex))
        {
            return false;
        }
    }
}
