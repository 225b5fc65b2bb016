/*
 * Declares the types that the content tests name in their JSON through "$type" keys. Plain classes
 * with an Id and init-only properties are bound as configuration assets, while classes derived
 * from Component are attached to objects in scenes and templates. ContentProbe records its
 * wake-ups in a list tied to the current runtime, which the tree tests read to check the order of
 * loading.
 */
using System.Numerics;
using Ironfield.Engine.Content;

namespace Ironfield.Engine.Tests;

// Small types the content tests load from their fixtures.

public enum UnitRole { Tank, Scout }

/// <summary>
/// The values are separate bits, so an array of names can be combined into one value.
/// </summary>
[Flags]
public enum TargetKinds { None = 0, Ground = 1, Air = 2 }

public sealed class UnitStats
{
    public int Armor { get; init; }
    public float Regen { get; init; }
}

[ContentType("test-weapon")]
public sealed class TestWeapon
{
    public string Id { get; init; } = "";
    public float Damage { get; init; }
}

[ContentType("test-unit")]
public sealed class TestUnit
{
    /// <summary>
    /// JSON fills this from the lower-case "id" key; writing "Id" as a field is an error.
    /// </summary>
    public string Id { get; init; } = "";
    public int MaxHealth { get; init; }
    public float Speed { get; init; }
    public double Ratio { get; init; }
    public byte Small { get; init; }
    public long Big { get; init; }
    public bool Flying { get; init; }
    public string? Label { get; init; }
    public UnitRole Role { get; init; }
    public TargetKinds Targets { get; init; }
    public Color Tint { get; init; }
    public Vector2 Size { get; init; }
    public Vector3 Offset { get; init; }
    /// <summary>
    /// The default of a Quaternion is all zeros, which is not a rotation, so an asset without
    /// Facing starts from identity.
    /// </summary>
    public Quaternion Facing { get; init; } = Quaternion.Identity;
    public Rect Area { get; init; }
    public int? Cost { get; init; }
    public int[] Levels { get; init; } = [];
    public List<string> Labels { get; init; } = [];
    public IReadOnlyList<UnitStats> Stages { get; init; } = [];
    public UnitStats? Stats { get; init; }
    public TestWeapon? Weapon { get; init; }
    public IReadOnlyList<TestWeapon> Spares { get; init; } = [];
    public EngineObject? Prefab { get; init; }
}

/// <summary>
/// Lets a test bind a component reference through an interface instead of a concrete class.
/// </summary>
public interface IProbeLink
{
    int Value { get; }
}

/// <summary>A component that notes its wake-up and what it could see at that moment.</summary>
[ContentType("test-probe")]
public sealed class ContentProbe : Component, IProbeLink
{
    /// <summary>The wake-ups of the current runtime's probes; each test's runtime has its own list.</summary>
    public static List<string> Events => EngineRuntime.Current.GetOrAttach(static _ => new ProbeEvents()).Entries;

    public int Value;
    public IProbeLink? Link;
    public ContentProbe? Other;
    public EngineObject? Target;
    public Transform? Anchor;
    public EngineObject? Spawn;
    public TestUnit? Unit;

    /// <summary>
    /// Implemented explicitly because the class already has a field called Value.
    /// </summary>
    int IProbeLink.Value => Value;

    /// <summary>
    /// A missing scene or an unset Other prints as nothing, so a probe without a partner ends in
    /// "other=".
    /// </summary>
    protected override void Awake() =>
        Events.Add($"Awake {Name} roots={EngineObject.Scene?.RootCount} other={Other?.Value}");
}

internal sealed class ProbeEvents : IDisposable
{
    public List<string> Entries { get; } = [];

    public void Dispose() => Entries.Clear();
}

/// <summary>Registered by hand rather than by attribute.</summary>
public sealed class HandRegisteredMarker : Component
{
    public string Note { get; set; } = "";
}

/// <summary>Texts that name a scene and a file of the content.</summary>
[ContentType("test-named")]
public sealed class NamedThings
{
    public string Id { get; init; } = "";
    [SceneName] public string Scene { get; init; } = "";
    [ContentFile("sounds", ".wav")] public string Clip { get; init; } = "";
    /// <summary>
    /// Starts as an object, so an asset that omits Nested can still be read through it.
    /// </summary>
    public NamedNested Nested { get; init; } = new();
}

public sealed class NamedNested
{
    [SceneName] public string Next { get; init; } = "";
}
