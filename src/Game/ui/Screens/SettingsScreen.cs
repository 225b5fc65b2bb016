using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;

namespace Ironfield.Game.UI;

/// <summary>
/// Music and effects switches and three quality options. Opening shows the saved state; every change
/// applies at once and reaches the store with the next save of the progress.
/// </summary>
[ContentType("settings-screen")]
public sealed class SettingsScreen : GameState
{
    private readonly Action<bool> onMusic = BgmManager.OnMusicToggleChange;
    private readonly Action<bool> onSfx = BgmManager.OnSfxToggleChange;
    private Action<bool>? onHigh;
    private Action<bool>? onMedium;
    private Action<bool>? onLow;

    public Toggle? MusicToggle { get; set; }

    public Toggle? SfxToggle { get; set; }

    public Toggle? HighQualityToggle { get; set; }

    public Toggle? MediumQualityToggle { get; set; }

    public Toggle? LowQualityToggle { get; set; }

    public override string GetStateName() => "SettingsState";

    protected override void OnEnable()
    {
        base.OnEnable();
        onHigh ??= _ => OnQualityToggle(GameQualityOptions.High);
        onMedium ??= _ => OnQualityToggle(GameQualityOptions.Medium);
        onLow ??= _ => OnQualityToggle(GameQualityOptions.Low);
        MusicToggle!.OnValueChanged.AddListener(onMusic);
        SfxToggle!.OnValueChanged.AddListener(onSfx);
        HighQualityToggle!.OnValueChanged.AddListener(onHigh);
        MediumQualityToggle!.OnValueChanged.AddListener(onMedium);
        LowQualityToggle!.OnValueChanged.AddListener(onLow);

        var session = PlayerSession.Instance!;
        var data = session.PersistedData;
        session.ChangeQuality(data.GameQuality);
        var chosen = data.GameQuality switch
        {
            GameQualityOptions.Low => LowQualityToggle,
            GameQualityOptions.Medium => MediumQualityToggle,
            _ => HighQualityToggle,
        };
        chosen.IsOn = true;

        bool musicOn = data.MusicOn;
        bool sfxOn = data.SfxOn;
        BgmManager.OnMusicToggleChange(musicOn);
        BgmManager.OnSfxToggleChange(sfxOn);
        MusicToggle.IsOn = musicOn;
        SfxToggle.IsOn = sfxOn;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MusicToggle?.OnValueChanged.RemoveListener(onMusic);
        SfxToggle?.OnValueChanged.RemoveListener(onSfx);
        if (onHigh is not null) HighQualityToggle?.OnValueChanged.RemoveListener(onHigh);
        if (onMedium is not null) MediumQualityToggle?.OnValueChanged.RemoveListener(onMedium);
        if (onLow is not null) LowQualityToggle?.OnValueChanged.RemoveListener(onLow);
    }

    // the new value is not looked at: in the exclusive group the toggle going off reports first,
    // so the chosen option is applied last
    private void OnQualityToggle(GameQualityOptions quality)
    {
        if (Enabled) PlayerSession.Instance!.ChangeQuality(quality);
    }
}
