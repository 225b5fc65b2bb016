namespace Ironfield.Engine.Content;

/// <summary>The runtime's hold on the content it loaded last; dropped when the runtime shuts down.</summary>
internal sealed class ContentSlot : IDisposable
{
    public ContentDatabase? Database { get; set; }

    public void Dispose() => Database = null;
}
