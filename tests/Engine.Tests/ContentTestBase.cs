using Ironfield.Engine.Content;

namespace Ironfield.Engine.Tests;

/// <summary>A fresh runtime plus a temporary content folder that a test fills with files.</summary>
public abstract class ContentTestBase : EngineTestBase
{
    protected ContentTestBase()
    {
        Folder = TestFolders.NewPath("ironfield-content-tests");
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, ContentRoot.MarkerFileName), """{"name":"ironfield","version":1}""");
    }

    protected string Folder { get; }

    protected void Write(string relativePath, string json)
    {
        var path = Path.Combine(Folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    protected ContentDatabase Load() => ContentDatabase.Load(Folder, Runtime);

    /// <summary>Loads and expects failure; returns the message of the exception.</summary>
    protected string LoadFails()
    {
        var ex = Assert.Throws<ContentException>(() => Load());
        Assert.NotEmpty(ex.Errors);
        return ex.Message;
    }

    public override void Dispose()
    {
        base.Dispose();
        TestFolders.Delete(Folder);
        GC.SuppressFinalize(this);
    }
}
