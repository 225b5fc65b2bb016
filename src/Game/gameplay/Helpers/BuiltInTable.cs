using System.Text.Json;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// The content tables the game is built with (the battle's layers, the sides' colours), carried in
/// the game's assembly from content/config/game, so code that runs before any content has loaded
/// reads the same table as the content scripts.
/// </summary>
internal static class BuiltInTable
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The root object of the table file <paramref name="fileName"/> (its name in content/config/game).</summary>
    public static JsonElement Read(string fileName)
    {
        using var stream = typeof(BuiltInTable).Assembly.GetManifestResourceStream("Ironfield.Game.tables." + fileName)
            ?? throw new InvalidOperationException($"The game was built without its table '{fileName}'.");
        using var document = JsonDocument.Parse(stream, Options);
        return document.RootElement.Clone();
    }
}
