namespace Ironfield.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on. Unless <see cref="AllowSwitchOff"/> is set, one stays on:
/// the last one on ignores being turned off, and when the group starts with none on, its first toggle
/// is turned on.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    internal bool IsLive => IsAlive && Enabled;

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
        {
            if (t.IsAlive && t.IsOn) return true;
        }

        return false;
    }

    /// <summary>The toggles that are on, in registration order.</summary>
    public List<Toggle> ActiveToggles() => toggles.FindAll(t => t.IsAlive && t.IsOn);

    public Toggle? GetFirstActiveToggle() => toggles.Find(t => t.IsAlive && t.IsOn);

    /// <summary>Turns every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (var t in toggles.ToArray()) t.Set(false, notify);
        }
        finally
        {
            AllowSwitchOff = allow;
        }
    }

    /// <summary>With switching off not allowed and no toggle on, turns the first toggle on.</summary>
    public void EnsureValidState()
    {
        if (AllowSwitchOff || AnyTogglesOn()) return;
        var first = toggles.Find(t => t.IsAlive);
        first?.Set(true, notify: true);
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle toggle, bool notify)
    {
        foreach (var t in toggles.ToArray())
        {
            if (t != toggle && t.IsAlive) t.Set(false, notify);
        }
    }

    protected override void Start() => EnsureValidState();
}
