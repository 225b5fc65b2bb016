/*
 * Handles a hand card from its energy display to its drop on the map. Init must run first, and
 * UpdateEnergyFill then decides whether the card can be dragged. OnBeginDrag builds a screen copy
 * and a hidden world preview, UpdateCardPosition moves both on each pointer event, and OnEndDrag
 * either raises OnDropUnit and destroys the card or puts it back in the hand. Which card is being
 * dragged, and the last pointer position, are kept in the current GameContext and shared by all
 * cards; the copy, the preview and the world point belong to the dragged card.
 */
using Gameplay.Configs;
using Ironfield.Engine.Audio;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Engine;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.Gameplay;
using Ironfield.Game.UI.Cards;
using Ironfield.Game.UI.Menu;
using Quorvex.Timeline;
using System.Globalization;
using System.Numerics;

namespace Ironfield.Game.UI.Battle;

/// <summary>
/// One card of the hand. Dragged from the hand onto the map it shows a copy under the finger that
/// fades into a 3D preview of its units over a deploy zone; a drop on a valid spot raises
/// <see cref="OnDropUnit"/>.
/// </summary>
[ContentType("unit-card")]
public partial class UnitCard : Component, IBeginDragHandler, IEndDragHandler, IDragHandler
{
    public const float RayLength = 800f;
    public const float InstantTimeScale = 0.3f;
    public const float DropHeight = 0.1f;
    public const string DragInstanceName = "DragInstance";

    private static readonly Color GreyClass = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Reused for each raycast to avoid allocations; at most four colliders are considered per ray.
    /// </summary>
    private readonly RaycastHit[] raycastResultBuffer = new RaycastHit[4];
    private UnitCardConfig? config;
    private World? world;
    private UnitCard? dragInstance;
    private EngineObject? dragWorldInstance;
    /// <summary>
    /// The last spot the pointer ray hit; a miss leaves the old value, so it counts only while the
    /// preview is shown.
    /// </summary>
    private Vector3 worldPoint;
    /// <summary>
    /// Available energy divided by the card's cost: 1 or more means affordable, and a free card has
    /// infinity.
    /// </summary>
    private float energyProgress;
    private Vector2 pressPosition;
    /// <summary>
    /// True while this card holds the game in slow motion, so that only the card that slowed time
    /// restores it.
    /// </summary>
    private bool isSlowdown;

    /// <summary>Raised with the card, the spot and the preview's rotation on a valid drop.</summary>
    public event Action<UnitCard, Vector3, Quaternion>? OnDropUnit;

    public static bool IsDragging { get => Drag.IsDragging; private set => Drag.IsDragging = value; }

    public static UnitCard? DraggingCard { get => Drag.Card; private set => Drag.Card = value; }

    /// <summary>The last pointer position, z = 0.</summary>
    public static Vector3 ScreenPoint { get => Drag.ScreenPoint; private set => Drag.ScreenPoint = value; }

    private static CardDrag Drag => GameContext.Current.CardDrag;

    /// <summary>Vertical drag distance, as a fraction of the screen height, after which the card fades into the preview.</summary>
    public float CardFadeOutDistance { get; set; } = 0.12f;

    /// <summary>Pixels over which the dragged card shrinks to nothing beyond that distance.</summary>
    public float CardFadeOutDistanceTransition { get; set; } = 80f;

    /// <summary>
    /// The card's face; it swaps with CardEmptyView, which marks the vacated slot during a drag.
    /// </summary>
    public EngineObject? CardView { get; set; }

    public EngineObject? CardEmptyView { get; set; }

    public Image? ImageFill { get; set; }

    public Image? UnitIcon { get; set; }

    public Image? UnitClass { get; set; }

    public Color UnitDesaturatedColor { get; set; } = new(0.45f, 0.45f, 0.45f, 1f);

    public EngineObject? UnitDesaturatedBg { get; set; }

    public EngineObject? InvalidOverlayObject { get; set; }

    public Label? UnitCostField { get; set; }

    /// <summary>Shows the card's name; the icon stands in for art.</summary>
    public Label? UnitNameField { get; set; }

    public TimelineDirector? ShowTimeline { get; set; }

    public EngineObject? UnitRangePrefab { get; set; }

    public AudioClip? OnDragClip { get; set; }

    public AudioClip? OnFailedDragClip { get; set; }

    /// <summary>Clip names in the content's sounds folder, for the clips that are not set.</summary>
    [SoundClipName]
    public string OnDragSfx { get; set; } = "";

    [SoundClipName]
    public string OnFailedDragSfx { get; set; } = "";

    /// <summary>The team of the deploy zone under the finger.</summary>
    public Team DeployZoneTeam { get; private set; } = Team.TeamA;

    public UnitCardConfig Config => config ?? throw new InvalidOperationException("The card has not been initialised.");

    public bool CanDrag => energyProgress >= 1f;

    public float EnergyProgress => energyProgress;

    public Vector3 WorldPoint => worldPoint;

    public EngineObject? DragWorldInstance => dragWorldInstance;

    public UnitCard? DragCopy => dragInstance;

    public void Init(UnitCardConfig unitCardConfig, World gameWorld)
    {
        ArgumentNullException.ThrowIfNull(unitCardConfig);
        config = unitCardConfig;
        world = gameWorld;
        // a card without art shows its unit's picture; with none at all, its name and cost only
        UnitCardArt.Apply(UnitIcon, unitCardConfig);
        UnitCardArt.ApplyClass(UnitClass, unitCardConfig);
        if (UnitCostField is not null) UnitCostField.Text = unitCardConfig.ManaCost.ToString(CultureInfo.InvariantCulture);
        if (UnitNameField is not null) UnitNameField.Text = CardTitle(unitCardConfig);
    }

    public void PlayShowAnimation() => BattleTimelines.PlayFromStart(ShowTimeline);

    public void UpdateEnergyFill(float energyAmount)
    {
        int cost = Config.ManaCost;
        // With 3 energy and a cost of 4 the progress is 0.75 and the cover fills 0.25 of the card.
        // A cost of zero or less would break the division, so it gives infinity, which clamps to
        // an empty cover.
        energyProgress = cost <= 0 ? float.PositiveInfinity : energyAmount / cost;
        if (ImageFill is not null) ImageFill.FillAmount = Math.Clamp(1f - energyProgress, 0f, 1f);
        bool unaffordable = energyProgress < 1f;
        if (UnitIcon is not null) UnitIcon.Color = unaffordable ? UnitDesaturatedColor : Color.White;
        UnitDesaturatedBg?.SetActive(unaffordable);
        if (UnitClass is not null) UnitClass.Color = unaffordable ? GreyClass : Color.White;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!CanDrag) return;
        pressPosition = eventData.PressPosition;
        BgmManager.TryPlaySfx(OnDragClip ??= ScreenSounds.Get(OnDragSfx));
        DestroyObsoleteInstances();
        var unit = Config.GetCombatUnit();

        // The copy goes one level above the card's own parent when there is one, which keeps it
        // out of the hand's holder and its sibling order.
        var holderParent = Transform.Parent?.Parent ?? Transform.Parent;
        dragInstance = EngineObject.Instantiate(this, holderParent);
        var copyRect = RectTransform.Of(dragInstance.EngineObject);
        var parentRect = copyRect.ParentRect;
        // With both anchors on the parent's pivot, the anchored position has the same origin as
        // the local point that UpdateCardPosition computes, so the copy's centre lands under the
        // finger.
        var pivot = parentRect?.Pivot ?? new Vector2(0.5f, 0.5f);
        copyRect.AnchorMin = pivot;
        copyRect.AnchorMax = pivot;
        copyRect.Pivot = new Vector2(0.5f, 0.5f);
        // Both anchors coincide, so SizeDelta is the full size here; it is taken from the card's
        // current rectangle.
        copyRect.SizeDelta = RectTransform.Of(EngineObject).Rect.Size;
        dragInstance.CardView?.SetActive(true);
        dragInstance.CardEmptyView?.SetActive(false);
        dragInstance.InvalidOverlayObject?.SetActive(false);
        // The copy lies under the finger and would otherwise catch the pointer itself.
        foreach (var graphic in dragInstance.EngineObject.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.RaycastTarget = false;

        dragWorldInstance = new EngineObject(DragInstanceName);
        var previousTeam = unit.TeamSide;
        // The unit is switched to team A while its models are copied and gets its former side back
        // further down. An early return in between would leave the unit on the wrong side.
        unit.TeamSide = Team.TeamA;
        if (unit.Model is { } model) CopyModel(model, Vector3.Zero);
        if (!Config.HasCustomRange && UnitRangePrefab is { } ring)
        {
            var range = EngineObject.Instantiate(ring, dragWorldInstance.Transform);
            // UpdateCardPosition places the whole preview at the hit point plus WorldOffset; the
            // negative offset cancels that, so the ring stays centred on the hit point itself.
            range.Transform.LocalPosition = -Config.WorldOffset;
            range.Transform.LocalRotation = Quaternion.Identity;
            float attackRange = unit.Config?.AttackRange ?? 1f;
            range.Transform.LocalScale = new Vector3(attackRange);
        }

        // Starts at 1 because the first model is already copied at the centre; a card with three
        // units adds the ring offsets for 1 and 2.
        for (int i = 1; i < Config.NumberOfUnits; i++)
        {
            if (unit.Model is { } model2) CopyModel(model2, World.RingOffset(i, Config.NumberOfUnits));
        }

        // Stays hidden until the drag is long enough and the ray hits a deploy zone.
        dragWorldInstance.SetActive(false);
        IsDragging = true;
        DraggingCard = this;
        CardView?.SetActive(false);
        CardEmptyView?.SetActive(true);
        unit.TeamSide = previousTeam;

        // Instant units are aimed in slow motion; OnEndDrag restores the speed.
        if (unit.Config?.UnitType == UnitType.Instant)
        {
            Time.TimeScale = InstantTimeScale;
            isSlowdown = true;
        }

        UpdateCardPosition(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!CanDrag || !IsDragging) return;
        UpdateCardPosition(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // Comes before the drag checks so that slow motion also ends when the drag was cancelled
        // in the meantime and the method returns early.
        if (isSlowdown)
        {
            isSlowdown = false;
            if (world?.Battle is { } battle) battle.SetGameSpeed(PlaybackState.NormalSpeed);
            else Time.TimeScale = 1f;
        }

        if (!CanDrag || !IsDragging) return;
        IsDragging = false;
        DraggingCard = null;

        var unit = Config.GetCombatUnit();
        // The hit height is replaced by a fixed one before the position is checked and handed out:
        // the air navigation height for air vehicles, just above zero for others.
        worldPoint.Y = unit.Config?.UnitType == UnitType.AirVehicle ? World.AirNavMeshPosition : DropHeight;
        // A movable unit with a navigation agent is checked against that agent's areas; -1 has all
        // bits set and so excludes no area.
        int areaMask = unit is MovableBattleUnit && unit.GetComponent<Ironfield.Engine.Navigation.NavMeshAgent>() is { } agent ? agent.AreaMask : -1;
        bool previewShown = dragWorldInstance is { ActiveSelf: true };
        var map = world?.BattleMap;
        // A drop needs a visible preview, so releasing the card near its start or off the zones
        // returns it to the hand. Units with a custom zone skip the map's position check, because
        // the ray was already limited to their own mask.
        bool valid = (unit.HasCustomZone || (map is not null && map.IsValidPosition(worldPoint, areaMask))) && previewShown;
        // Read now because the preview is destroyed below.
        var rotation = dragWorldInstance?.Transform.Rotation ?? Quaternion.Identity;
        if (valid)
        {
            // Raised before the card is destroyed, since the handler still reads its
            // configuration, zone team and sibling index.
            OnDropUnit?.Invoke(this, worldPoint, rotation);
            EngineObject.Destroy(EngineObject);
        }
        else
        {
            BgmManager.TryPlaySfx(OnFailedDragClip ??= ScreenSounds.Get(OnFailedDragSfx));
            CardView?.SetActive(true);
            CardEmptyView?.SetActive(false);
        }

        DestroyObsoleteInstances();
        map?.ControlZones?.HideAllZones();
    }

    /// <summary>Moves the copy under the finger, lights the zones and places the preview on the zone under it.</summary>
    public void UpdateCardPosition(Vector2 screenPoint)
    {
        var unit = Config.GetCombatUnit();
        var map = world?.BattleMap;
        var zones = map?.ControlZones;
        if (zones is not null)
        {
            if (unit.HasCustomZone) zones.ShowZones(unit.CustomZoneMask);
            else zones.ShowZones(Team.TeamA);
        }

        ScreenPoint = new Vector3(screenPoint.X, screenPoint.Y, 0f);
        if (dragInstance is { IsAlive: true } copy)
        {
            var copyRect = RectTransform.Of(copy.EngineObject);
            if (copyRect.ParentRect is { } parent) copyRect.AnchoredPosition = parent.ScreenPointToLocal(screenPoint);
        }

        // On a screen 1000 pixels high the default threshold is 120. A vertical drag of 160 gives
        // (160 - 120) / 80 = 0.5, so the copy is drawn at half size, and from 200 on it has shrunk
        // to nothing. Sideways movement does not count, and up and down count alike.
        float d = MathF.Abs(ScreenPoint.Y - pressPosition.Y);
        float threshold = CardFadeOutDistance * Screen.Height;
        bool beyond = d > threshold;
        float scale = 1f;
        if (beyond)
        {
            float c = Math.Clamp((d - threshold) / CardFadeOutDistanceTransition, 0f, 1f);
            scale = 1f - c;
        }

        int hits = 0;
        if (world?.WorldCamera is { } camera)
        {
            var ray = camera.ScreenPointToRay(screenPoint);
            hits = Physics.RaycastNonAlloc(ray, raycastResultBuffer, RayLength, DeployLayerMask(unit, zones));
        }

        bool hit = hits > 0;
        // Beyond the threshold exactly one sign shows: the preview when a zone is hit, the invalid
        // overlay on the copy when none is. Before it, neither does.
        dragWorldInstance?.SetActive(beyond && hit);
        ToggleInvalidOn(dragInstance, beyond && !hit);
        DeployZoneTeam = Team.TeamA;
        if (hit)
        {
            var first = FirstHit(hits);
            worldPoint = first.Point;
            if (first.Collider is { } collider)
            {
                if (collider.EngineObject.Layer == LayerMaskExtensions.GetWaterLayerMask())
                {
                    // Only X and Z snap to the collider's centre; the height stays that of the
                    // hit.
                    var center = collider.Bounds.Center;
                    worldPoint = new Vector3(center.X, worldPoint.Y, center.Z);
                }

                DeployZoneTeam = TeamTags.GetTeam(collider.EngineObject);
            }

            // The offset moves only the preview; OnDropUnit reports the point without it.
            if (dragWorldInstance is not null) dragWorldInstance.Transform.Position = worldPoint + Config.WorldOffset;
        }
        else
        {
            // Without a hit there is no preview to fade into, so the copy returns to full size and
            // carries the invalid overlay.
            scale = 1f;
        }

        if (dragInstance is { IsAlive: true } scaled) scaled.Transform.LocalScale = new Vector3(scale);
    }

    public void ToggleInvalid(bool isInvalid) => InvalidOverlayObject?.SetActive(isInvalid);

    /// <summary>
    /// Ends the drag without raising OnDropUnit and shows the card in its slot again. Clearing
    /// IsDragging makes later OnDrag and OnEndDrag calls for the same gesture skip the move and the
    /// drop.
    /// </summary>
    public void ForceCancelDragging()
    {
        IsDragging = false;
        DraggingCard = null;
        DestroyObsoleteInstances();
        world?.BattleMap?.ControlZones?.HideAllZones();
        CardView?.SetActive(true);
        CardEmptyView?.SetActive(false);
    }

    /// <summary>
    /// Can be called repeatedly: destroyed objects are skipped and both references are cleared.
    /// </summary>
    public void DestroyObsoleteInstances()
    {
        if (dragInstance is { IsAlive: true }) EngineObject.Destroy(dragInstance.EngineObject);
        if (dragWorldInstance is { IsAlive: true }) EngineObject.Destroy(dragWorldInstance);
        dragInstance = null;
        dragWorldInstance = null;
    }

    /// <summary>The card's title: its unit's name from the card id ("card-light-tank" reads "LIGHT TANK").</summary>
    public static string CardTitle(UnitCardConfig card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return Deck.DeckBuildingScreen.DisplayName(card).ToUpperInvariant();
    }

    protected override void OnDestroy()
    {
        // The drag state outlives the card, so a card destroyed in mid-drag must not remain
        // registered as the dragged one.
        IsDragging = false;
        DraggingCard = null;
    }

    private static void ToggleInvalidOn(UnitCard? card, bool isInvalid)
    {
        if (card is { IsAlive: true }) card.ToggleInvalid(isInvalid);
    }

    /// <summary>
    /// The ray hits only layers where this unit may be placed: its custom mask if it has one, else
    /// team A's zones, joined by team B's and the neutral ones when all deploy zones are available.
    /// </summary>
    private static int DeployLayerMask(CombatUnitBase unit, ControlZones? zones)
    {
        if (unit.HasCustomZone) return unit.CustomZoneMask;
        int mask = TeamTags.GetTeamZoneLayerMask(Team.TeamA);
        if (zones is { AllDeployZonesAvailable: true }) mask |= TeamTags.GetTeamZoneLayerMask(Team.TeamB) | TeamTags.GetTeamZoneLayerMask(Team.Neutral);
        return mask;
    }

    /// <summary>
    /// The physics query does not promise hits sorted by distance, so the nearest is searched for.
    /// Needs at least one hit; entries past the count are left over from earlier rays.
    /// </summary>
    private RaycastHit FirstHit(int hits)
    {
        var first = raycastResultBuffer[0];
        for (int i = 1; i < hits; i++)
        {
            if (raycastResultBuffer[i].Distance < first.Distance) first = raycastResultBuffer[i];
        }

        return first;
    }

    /// <summary>
    /// Needs dragWorldInstance to exist. The offset is added to the model's own local position, so
    /// its placement within the unit is kept.
    /// </summary>
    private void CopyModel(EngineObject model, Vector3 offset)
    {
        var copy = EngineObject.Instantiate(model, dragWorldInstance!.Transform);
        copy.Transform.LocalPosition = model.Transform.LocalPosition + offset;
        copy.Transform.LocalRotation = model.Transform.LocalRotation;
        copy.Transform.LocalScale = model.Transform.LocalScale;
        // the preview is a look only: no colliders in the world
        foreach (var collider in copy.GetComponentsInChildren<Collider>(includeInactive: true)) EngineObject.Destroy(collider);
    }
}
