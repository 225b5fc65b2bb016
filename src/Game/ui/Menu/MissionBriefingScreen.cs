using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;

namespace Ironfield.Game.UI.Menu;

/// <summary>The mission briefing shown in the battle scene before a campaign battle; its start and back controls are scene wiring.</summary>
[ContentType("mission-briefing-screen")]
public sealed class MissionBriefingScreen : GameState
{
    /// <summary>Back to the level map, for a player who picked the wrong level.</summary>
    public Button? BackButton { get; set; }

    public override Button? BackControl => BackButton;

    public override string GetStateName() => "MissionBriefingState";
}
