/*
 * Turns three toggles into one playback state and announces it through PlaybackStateChanged. While
 * the component is enabled, the toggles share one listener, which looks at which toggle is on,
 * raises the event and then resizes all three so that the selected one stands out.
 */
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using System.Numerics;

namespace Ironfield.Game.UI.Battle;

/// <summary>The three-way speed switch of the battle interface: pause, normal, fast.</summary>
[ContentType("playback-control")]
public partial class PlaybackControl : Component
{
    private Action<bool>? handler;

    public event Action<PlaybackState>? PlaybackStateChanged;

    public Toggle? PauseButton { get; set; }

    public Toggle? PlayButton { get; set; }

    public Toggle? SpeedupButton { get; set; }

    public Vector2 NormalSize { get; set; } = new(100f, 154f);

    public Vector2 SelectedSize { get; set; } = new(140f, 154f);

    protected override void OnEnable()
    {
        // The delegate is created once and reused each time the component is enabled.
        handler ??= OnToggleChanged;
        PauseButton?.OnValueChanged.AddListener(handler);
        PlayButton?.OnValueChanged.AddListener(handler);
        SpeedupButton?.OnValueChanged.AddListener(handler);
    }

    protected override void OnDisable()
    {
        // RemoveAllListeners drops other subscribers of these toggles too, so they must add
        // themselves again after a disable.
        PauseButton?.OnValueChanged.RemoveAllListeners();
        PlayButton?.OnValueChanged.RemoveAllListeners();
        SpeedupButton?.OnValueChanged.RemoveAllListeners();
    }

    private void OnToggleChanged(bool value)
    {
        // The argument tells only that some toggle changed, so the state is read from the toggles:
        // pause wins over play, and fast is what remains when neither is on.
        _ = value;
        Toggle? selected;
        PlaybackState state;
        if (PauseButton is { IsOn: true })
        {
            selected = PauseButton;
            state = PlaybackState.Paused;
        }
        else if (PlayButton is { IsOn: true })
        {
            selected = PlayButton;
            state = PlaybackState.NormalSpeed;
        }
        else
        {
            selected = SpeedupButton;
            state = PlaybackState.FasterSpeed;
        }

        PlaybackStateChanged?.Invoke(state);
        Select(PauseButton, selected);
        Select(PlayButton, selected);
        Select(SpeedupButton, selected);
    }

    private void Select(Toggle? toggle, Toggle? selected)
    {
        if (toggle is null) return;
        bool isSelected = toggle == selected;
        // The selected toggle ignores the pointer, so tapping it again cannot switch it off.
        if (toggle.TargetGraphic is { } graphic) graphic.RaycastTarget = !isSelected;
        RectTransform.Of(toggle.EngineObject).SizeDelta = isSelected ? SelectedSize : NormalSize;
    }
}
