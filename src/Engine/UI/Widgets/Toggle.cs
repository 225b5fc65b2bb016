namespace Ironfield.Engine.UI;

/// <summary>
/// An on/off switch. A tap flips it; its check-mark graphic shows while it is on. In a
/// <see cref="ToggleGroup"/>, turning one on turns the others off first, so their value events come
/// before its own; the last one on cannot be turned off unless the group allows switching off.
/// Setting <see cref="IsOn"/> in code raises <see cref="OnValueChanged"/> like a tap.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? graphic;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The check mark: painted only while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            if (graphic is not null && graphic != value) graphic.StateAlpha = 1f;
            graphic = value;
            ShowState();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (value is null) return;
            value.Register(this);
            if (isOn && value.IsLive) value.NotifyToggleOn(this, notify: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsInteractable()) return;
        IsOn = !isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        bool previous = isOn;
        isOn = value;
        if (group is { IsLive: true } g && (isOn || (!g.AnyTogglesOn() && !g.AllowSwitchOff)))
        {
            isOn = true;
            g.NotifyToggleOn(this, notify);
        }

        ShowState();
        if (notify && previous != isOn) OnValueChanged.Invoke(isOn);
    }

    protected override void OnInstantiated(Component source) => OnValueChanged = ((Toggle)source).OnValueChanged.Copy();

    protected override void OnDestroy() => group?.Unregister(this);

    private void ShowState()
    {
        if (graphic is not null) graphic.StateAlpha = isOn ? 1f : 0f;
    }
}
