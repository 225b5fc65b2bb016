namespace Ironfield.Engine.Playables;

/// <summary>A 32-bit id, either given or hashed from a name (stable across runs and platforms).</summary>
public readonly record struct PropertyName(int Id)
{
    public PropertyName(string name)
        : this(Hash(name))
    {
    }

    public bool IsEmpty => Id == 0;

    public static implicit operator PropertyName(string name) => new(name);

    public static PropertyName FromString(string name) => new(name);

    /// <summary>FNV-1a over the UTF-16 code units; the empty name hashes to 0.</summary>
    public static int Hash(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
            {
                h = (h ^ c) * 16777619;
            }

            return (int)h;
        }
    }

    public override string ToString() => Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
