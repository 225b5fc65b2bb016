using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;

namespace Ironfield.Game.Core;

/// <summary>The build number label: this build shows none, so its object removes itself on waking.</summary>
[ContentType("build-number-label")]
public sealed class BuildNumberLabel : Component
{
    public Label? BuildNumber { get; set; }

    protected override void Awake() => EngineObject.Destroy(EngineObject);
}
