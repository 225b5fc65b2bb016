/*
 * Feeds the loader content that is malformed, names things that do not exist, or leaves the folder
 * through links, and checks that it answers with errors naming the file. It also covers folder
 * rules, which are extra checks registered in code for one folder of raw files. Tests write into
 * the temporary folder of the base class and then load; the link test adds a second folder beside
 * it as a target that must not be reached.
 */
using System.Text;
using Ironfield.Engine.Content;

namespace Ironfield.Engine.Tests;

/// <summary>Content the loader must refuse by name rather than crash on or follow: bad text, missing names, links, raw files.</summary>
[Collection(ProcessWideRules.Name)]
public sealed class ContentFaultTests : ContentTestBase
{
    /// <summary>
    /// Only the link test creates this folder, but Dispose asks for its deletion after every test.
    /// </summary>
    private string Outside { get; } = TestFolders.NewPath("ironfield-content-outside");

    public override void Dispose()
    {
        // The base class removes the content folder, with any links into Outside, before the
        // target folder itself goes.
        base.Dispose();
        TestFolders.Delete(Outside);
    }

    [Theory]
    [InlineData("{ \"$type\": \"test-unit\", \"id\": \"u\", \"Label\": \"\\ud800\" }", "config/u.json: text at $.Label is not valid UTF-8")]
    [InlineData("{ \"$type\": \"test-unit\", \"id\": \"u\", \"Label\": \"\u00ff\" }", "config/u.json: text at $.Label is not valid UTF-8")]
    [InlineData("{ \"$type\": \"test-named\", \"id\": \"n\", \"Scene\": \"Nowhere\" }", "config/u.json: Scene: names no scene of the content ('Nowhere')")]
    [InlineData("{ \"$type\": \"test-named\", \"id\": \"n\", \"Nested\": { \"Next\": \"Gone\" } }", "config/u.json: Nested.Next: names no scene of the content ('Gone')")]
    [InlineData("{ \"$type\": \"test-named\", \"id\": \"n\", \"Clip\": \"missing\" }", "config/u.json: Clip: names no file 'sounds/missing.wav'")]
    [InlineData("{ \"$type\": \"test-named\", \"id\": \"n\", \"Clip\": \"../content.json\" }", "config/u.json: Clip: must be a plain file name, without folders (is \"../content.json\")")]
    public void A_text_that_does_not_read_or_names_nothing_fails_the_load_naming_file_and_field(string json, string complaint)
    {
        // the second case writes its one non-ASCII character as a lone byte, which is not UTF-8
        var bytes = json.Contains('\u00ff') ? Encoding.Latin1.GetBytes(json) : Encoding.UTF8.GetBytes(json);
        // The file is written as bytes because Write takes a string and would encode the character
        // as valid UTF-8. Latin-1 maps U+00FF to the single byte FF.
        Directory.CreateDirectory(Path.Combine(Folder, "config"));
        File.WriteAllBytes(Path.Combine(Folder, "config", "u.json"), bytes);

        Assert.Contains(complaint, LoadFails(), StringComparison.Ordinal);
    }

    [Fact]
    public void Names_that_are_there_load_and_are_not_checked_again_when_a_scene_is_built()
    {
        Write("scenes/Next.scene.json", """{ "objects": [] }""");
        // An empty file is enough, since the Clip name only has to match an existing
        // sounds/click.wav.
        Write("sounds/click.wav", "");
        Write("config/n.json", """{ "$type": "test-named", "id": "n", "Scene": "Next", "Clip": "click", "Nested": { "Next": "Next" } }""");

        var db = Load();

        Assert.Equal("click", db.Get<NamedThings>("n").Clip);
        Assert.Empty(ContentValidator.Check(db));
    }

    [Fact]
    public void Links_are_followed_only_to_files_inside_the_content_folder()
    {
        Directory.CreateDirectory(Outside);
        File.WriteAllText(Path.Combine(Outside, "far.json"), """{ "$type": "test-weapon", "id": "far", "Damage": 1 }""");
        Write("config/near.json", """{ "$type": "test-weapon", "id": "near", "Damage": 2 }""");
        Directory.CreateDirectory(Path.Combine(Folder, "links"));
        // This link stays inside the content folder, so it is the accepted case and adds nothing
        // to the errors counted below.
        File.CreateSymbolicLink(Path.Combine(Folder, "links", "inside.json.txt"), Path.Combine(Folder, "config", "near.json"));
        File.CreateSymbolicLink(Path.Combine(Folder, "links", "outside.json"), Path.Combine(Outside, "far.json"));
        Directory.CreateDirectory(Path.Combine(Folder, "loop"));
        // The link points at its own parent, so following it would descend through again/again
        // without end.
        Directory.CreateSymbolicLink(Path.Combine(Folder, "loop", "again"), Path.Combine(Folder, "loop"));
        Directory.CreateSymbolicLink(Path.Combine(Folder, "away"), Outside);
        File.CreateSymbolicLink(Path.Combine(Folder, "links", "broken.json"), Path.Combine(Outside, "gone.json"));

        var ex = Assert.Throws<ContentException>(() => Load());

        // The four errors are the outside file, the two folder links and the broken link. The
        // exact count also proves that the inside link raised none.
        Assert.Equal(4, ex.Errors.Count);
        Assert.Contains(ex.Errors, e => e.File == "links/outside.json" && e.Message.Contains("outside the content folder", StringComparison.Ordinal));
        Assert.Contains(ex.Errors, e => e.File == "loop/again" && e.Message.Contains("links to folders are not followed", StringComparison.Ordinal));
        Assert.Contains(ex.Errors, e => e.File == "away" && e.Message.Contains("links to folders are not followed", StringComparison.Ordinal));
        Assert.Contains(ex.Errors, e => e.File == "links/broken.json" && e.Message.Contains("does not exist", StringComparison.Ordinal));
    }

    [Fact]
    public void Raw_json_must_parse_and_folder_rules_run_once_per_change_of_their_files()
    {
        Write("raw/things/a.json", """{ "ok": true }""");
        int runs = 0;
        // AddFolderRule is a static call that takes no runtime, so the using declaration ends the
        // registration together with the test.
        using var rule = ContentValidator.AddFolderRule("raw/things", folder =>
        {
            runs++;
            return File.ReadAllText(Path.Combine(folder, "a.json")).Contains("bad", StringComparison.Ordinal)
                ? [new ContentError("raw/things/a.json", null, "ok", "is bad")]
                : [];
        });

        Load();
        Load();
        // The second load found the files unchanged and did not call the rule again.
        Assert.Equal(1, runs);

        Write("raw/things/a.json", """{ "ok": "bad" }""");
        // Moving the timestamp a minute ahead makes the change visible even where two quick writes
        // would get the same file time.
        File.SetLastWriteTimeUtc(Path.Combine(Folder, "raw/things/a.json"), DateTime.UtcNow.AddMinutes(1));
        Assert.Contains("raw/things/a.json: ok: is bad", LoadFails(), StringComparison.Ordinal);
        Assert.Equal(2, runs);

        // The earlier a.json is still bad at this point, so the check looks for the new complaint
        // within the message.
        Write("raw/other/b.json", """{ "half": """);
        Assert.Contains("raw/other/b.json: invalid JSON", LoadFails(), StringComparison.Ordinal);
    }
}
