using Ironfield.Engine.Content;

namespace Ironfield.Engine;

/// <summary>
/// The parameters that drive a model's animation state, addressed by hashed names: booleans,
/// integers, floats and triggers. A trigger stays set until something consumes or resets it.
/// </summary>
[ContentType("animator")]
public sealed class Animator : Component
{
    private Dictionary<int, float> floats = [];
    private Dictionary<int, int> ints = [];
    private Dictionary<int, bool> bools = [];
    private HashSet<int> triggers = [];

    /// <summary>The stable id of a parameter name (FNV-1a over its UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name)
            {
                hash ^= c;
                hash *= 16777619;
            }

            return (int)hash;
        }
    }

    public void SetFloat(int id, float value) => floats[id] = value;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public float GetFloat(int id) => floats.TryGetValue(id, out var v) ? v : 0f;

    public void SetInteger(int id, int value) => ints[id] = value;

    public int GetInteger(int id) => ints.TryGetValue(id, out var v) ? v : 0;

    public void SetBool(int id, bool value) => bools[id] = value;

    public bool GetBool(int id) => bools.TryGetValue(id, out var v) && v;

    public void SetTrigger(int id) => triggers.Add(id);

    public void ResetTrigger(int id) => triggers.Remove(id);

    public bool IsTriggerSet(int id) => triggers.Contains(id);

    /// <summary>Reads and clears a trigger, as a state transition does.</summary>
    public bool ConsumeTrigger(int id) => triggers.Remove(id);

    /// <summary>Template copies start with their own parameter sets.</summary>
    protected override void OnInstantiated(Component source)
    {
        var from = (Animator)source;
        floats = new Dictionary<int, float>(from.floats);
        ints = new Dictionary<int, int>(from.ints);
        bools = new Dictionary<int, bool>(from.bools);
        triggers = new HashSet<int>(from.triggers);
        // a unit's first shot sets its first trigger mid-fight: the set has its room already
        triggers.EnsureCapacity(1);
    }
}
