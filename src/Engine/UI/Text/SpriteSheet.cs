namespace Ironfield.Engine.UI;

/// <summary>Sprites by name, for the &lt;sprite name="x"&gt; tags of labels.</summary>
public sealed class SpriteSheet
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>Bumped on every change, so labels lay out again.</summary>
    public int Version { get; private set; }

    public int Count => sprites.Count;

    public void Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Add(sprite.Name, sprite);
    }

    public void Add(string name, Sprite sprite)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(sprite);
        sprites[name] = sprite;
        Version++;
    }

    public bool Remove(string name)
    {
        bool removed = sprites.Remove(name);
        if (removed) Version++;
        return removed;
    }

    public bool TryGet(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);
}
