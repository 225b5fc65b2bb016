/*
 * Stores surface properties in one table per value type, keyed by the integer ids that
 * ShaderProperty gives for names. The string overloads look the id up and call the id overloads,
 * and each setter of a table value ends in Set, which stores the value, declares the id and bumps
 * Version. Getters fall back to a default instead of throwing when an id has no value. Copying
 * replaces the tables wholesale, so two materials share the texture reference but no table.
 */
using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// How a renderer colours its surface: a main colour and named float, colour, vector and texture
/// offset/scale properties, plus keywords. Materials made at run time have negative instance ids;
/// materials loaded as assets have positive ones.
/// </summary>
public sealed class Material
{
    /// <summary>
    /// Both counters start at 0 and are incremented before use, so run-time ids go -1, -2, -3 and
    /// asset ids 1, 2, 3; 0 is not reached unless a counter wraps. Interlocked keeps ids distinct
    /// when materials are made on several threads.
    /// </summary>
    private static int nextRuntimeId;
    private static int nextAssetId;

    private readonly Dictionary<int, float> floats = [];
    private readonly Dictionary<int, Color> colors = [];
    private readonly Dictionary<int, Vector4> vectors = [];
    private readonly Dictionary<int, Vector2> offsets = [];
    private readonly Dictionary<int, Vector2> scales = [];
    /// <summary>
    /// Ids that HasProperty reports. An id can be here with no stored value, as when CreateAsset
    /// lists it; its getter then returns the default.
    /// </summary>
    private readonly HashSet<int> declared = [];
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);

    /// <summary>A plain white material; content writes materials inline this way (name and colour as fields).</summary>
    public Material()
        : this("Material", asset: false)
    {
    }

    public Material(string name = "Material")
        : this(name, asset: false)
    {
    }

    /// <summary>A copy of <paramref name="source"/>: same properties and keywords, a new run-time id.</summary>
    public Material(Material source)
        : this(source?.Name ?? throw new ArgumentNullException(nameof(source)), asset: false)
    {
        // The chained constructor has already put in white; the copy clears that and takes the
        // source's colour, leaving this material's own Version at 1.
        CopyPropertiesFrom(source);
    }

    private Material(string name, bool asset)
    {
        Name = name;
        InstanceId = asset ? Interlocked.Increment(ref nextAssetId) : -Interlocked.Increment(ref nextRuntimeId);
        colors[ShaderProperty.Color] = Color.White;
        declared.Add(ShaderProperty.Color);
        // Declared while MainTexture is still null, so HasProperty being true does not mean a
        // texture is set.
        declared.Add(ShaderProperty.MainTexture);
    }

    /// <summary>A material as the content loader makes it: a positive id, the listed properties declared.</summary>
    public static Material CreateAsset(string name, IEnumerable<string>? properties = null)
    {
        var m = new Material(name, asset: true);
        if (properties is not null)
        {
            foreach (var p in properties) m.declared.Add(ShaderProperty.ToId(p));
        }

        return m;
    }

    public string Name { get; set; }

    public int InstanceId { get; }

    /// <summary>Bumped on every change, so caches know to refresh.</summary>
    public int Version { get; private set; }

    public Color Color
    {
        // Indexing without a check works because the constructor stores this key and no method
        // removes it for good: a copy clears the table but refills it from a material that also
        // has the key.
        get => colors[ShaderProperty.Color];
        set => SetColor(ShaderProperty.Color, value);
    }

    public Texture2D? MainTexture { get; set; }

    public bool HasProperty(string name) => HasProperty(ShaderProperty.ToId(name));

    public bool HasProperty(int id) => declared.Contains(id);

    public float GetFloat(string name) => GetFloat(ShaderProperty.ToId(name));

    public float GetFloat(int id) => floats.TryGetValue(id, out var v) ? v : 0f;

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.ToId(name), value);

    public void SetFloat(int id, float value) => Set(floats, id, value);

    public Color GetColor(string name) => GetColor(ShaderProperty.ToId(name));

    public Color GetColor(int id) => colors.TryGetValue(id, out var v) ? v : Color.Clear;

    public void SetColor(string name, Color value) => SetColor(ShaderProperty.ToId(name), value);

    public void SetColor(int id, Color value) => Set(colors, id, value);

    public Vector4 GetVector(string name) => GetVector(ShaderProperty.ToId(name));

    public Vector4 GetVector(int id) => vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;

    public void SetVector(string name, Vector4 value) => SetVector(ShaderProperty.ToId(name), value);

    public void SetVector(int id, Vector4 value) => Set(vectors, id, value);

    public Vector2 GetTextureOffset(string name) => GetTextureOffset(ShaderProperty.ToId(name));

    public Vector2 GetTextureOffset(int id) => offsets.TryGetValue(id, out var v) ? v : Vector2.Zero;

    public void SetTextureOffset(string name, Vector2 value) => SetTextureOffset(ShaderProperty.ToId(name), value);

    public void SetTextureOffset(int id, Vector2 value) => Set(offsets, id, value);

    public Vector2 GetTextureScale(string name) => GetTextureScale(ShaderProperty.ToId(name));

    /// <summary>
    /// An unset scale is one, not zero, so the texture keeps its size.
    /// </summary>
    public Vector2 GetTextureScale(int id) => scales.TryGetValue(id, out var v) ? v : Vector2.One;

    public void SetTextureScale(string name, Vector2 value) => SetTextureScale(ShaderProperty.ToId(name), value);

    public void SetTextureScale(int id, Vector2 value) => Set(scales, id, value);

    public void EnableKeyword(string keyword)
    {
        // Add returns false for a keyword already on, so enabling it twice bumps Version once.
        if (keywords.Add(keyword)) Version++;
    }

    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword)) Version++;
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>
    /// A live view of the set, not a snapshot: later keyword changes show through it.
    /// </summary>
    public IReadOnlyCollection<string> EnabledKeywords => keywords;

    /// <summary>Takes every property, keyword and the texture of <paramref name="source"/>; keeps name and id.</summary>
    public void CopyPropertiesFrom(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        // Needed because Copy clears the target before reading the source; copying a material onto
        // itself would empty its tables.
        if (ReferenceEquals(source, this)) return;
        Copy(source.floats, floats);
        Copy(source.colors, colors);
        Copy(source.vectors, vectors);
        Copy(source.offsets, offsets);
        Copy(source.scales, scales);
        declared.Clear();
        declared.UnionWith(source.declared);
        keywords.Clear();
        keywords.UnionWith(source.keywords);
        MainTexture = source.MainTexture;
        Version++;
    }

    public override string ToString() => Name;

    /// <summary>
    /// Bumps Version even when the value equals the stored one, so setting the same colour twice
    /// counts as two changes.
    /// </summary>
    private void Set<T>(Dictionary<int, T> table, int id, T value)
    {
        table[id] = value;
        declared.Add(id);
        Version++;
    }

    private static void Copy<T>(Dictionary<int, T> from, Dictionary<int, T> to)
    {
        to.Clear();
        foreach (var pair in from) to[pair.Key] = pair.Value;
    }
}
