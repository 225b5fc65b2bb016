using Gameplay.Configs;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Engine;
using Ironfield.Game.Gameplay.Mana;
using Ironfield.Game.Gameplay;
using Ironfield.Game.UI.Helpers;
using Quorvex.Timeline;
using System.Numerics;

namespace Ironfield.Game.UI.Battle;

/// <summary>The player's mana bar: owns the player's mana, draws its fill, one pip per mana point and the whole amount.</summary>
[ContentType("energy-bar")]
public partial class EnergyBar : Component
{
    private ManaModel? manaModel;
    private float fillOriginalWidth;
    private int currentManaAmount;
    private NumberTexts? counterTexts;

    /// <summary>Raised on every change of the whole amount, spends included.</summary>
    public event Action? ManaGained;

    public RectTransform? EnergyBarFill { get; set; }

    public Transform? EnergyBarHolder { get; set; }

    /// <summary>Template of one pip.</summary>
    public EngineObject? EnergyUnitPrefab { get; set; }

    public Label? EnergyCounterField { get; set; }

    public TimelineDirector? EnergyCounterTimeline { get; set; }

    public ManaModel Model => manaModel ?? throw new InvalidOperationException("The mana bar has not been initialised.");

    /// <summary>The raw mana amount, not a fraction.</summary>
    public float EnergyProgression => Model.ManaFillAmount;

    public void Init(ManaConfig manaConfig) => Init(manaConfig, null);

    /// <summary>The same, with the mana read against the given battle's clock.</summary>
    public void Init(ManaConfig manaConfig, BattleState? battle)
    {
        ArgumentNullException.ThrowIfNull(manaConfig);
        manaModel = new ManaModel(manaConfig, battle);
        counterTexts = new NumberTexts(manaConfig.MaxMana);
        currentManaAmount = 0;
        if (EnergyBarHolder is { } holder)
        {
            for (int i = holder.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(holder.GetChild(i).EngineObject);
            if (EnergyUnitPrefab is { } pip)
            {
                for (int i = 0; i < manaConfig.MaxMana; i++) EngineObject.Instantiate(pip, holder);
            }
        }

        ShowCounter(manaModel.ManaAmount);
    }

    public void OnUpdate()
    {
        Model.OnUpdate(Time.DeltaTime);
        Redraw();
    }

    /// <summary>Shows the current mana without filling; a spend while paused must show at once.</summary>
    public void Redraw()
    {
        var model = Model;
        if (EnergyBarFill is { } fill)
        {
            float max = model.Config.MaxMana;
            float fraction = max <= 0f ? 1f : Math.Clamp(model.ManaFillAmount / max, 0f, 1f);
            fill.SizeDelta = new Vector2(fillOriginalWidth * fraction, fill.SizeDelta.Y);
        }

        int amount = model.ManaAmount;
        if (currentManaAmount == amount) return;
        ShowCounter(amount);
        currentManaAmount = amount;
        if (EnergyCounterTimeline is { } pulse) BattleTimelines.PlayFromStartUnlessPlaying(pulse);
        ManaGained?.Invoke();
    }

    public void UseEnergy(int cardEnergyCost) => Model.UseEnergy(cardEnergyCost);

    public void ToggleInstantMode() => Model.IsInstant = !Model.IsInstant;

    protected override void Awake()
    {
        if (EnergyBarFill is { } fill) fillOriginalWidth = fill.SizeDelta.X;
    }

    private void ShowCounter(int amount)
    {
        if (EnergyCounterField is { } label) label.Text = counterTexts![amount];
    }
}
