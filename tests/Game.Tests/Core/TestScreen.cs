using Ironfield.Game.Core;

namespace Ironfield.Game.Tests.Core;

/// <summary>A screen with a settable name and fullscreen flag that notes each world-view refresh.</summary>
internal sealed class TestScreen : GameState
{
    public string StateName { get; set; } = "TestState";

    public bool Fullscreen { get; set; } = true;

    public List<string>? WorldViews { get; set; }

    public override bool IsFullscreen => Fullscreen;

    public override string GetStateName() => StateName;

    public override void UpdateWorldView() => WorldViews?.Add(StateName);
}

/// <summary>A screen that forgets the base closing, so its entry outlives its object.</summary>
internal sealed class ForgetfulScreen : GameState
{
    public override string GetStateName() => "ForgetfulState";

    protected override void OnDisable()
    {
    }
}
