using Ironfield.Engine;
using Ironfield.Engine.UI;

namespace Quorvex.Timeline;

/// <summary>Hands an on/off state from a timeline to wired listeners instead of enabling itself.</summary>
public sealed class BooleanUpdateComponent : Component
{
    public UiEvent<bool> OnChange { get; } = new();

    public void UpdateStatus(bool isEnabled)
    {
        if (OnChange.ListenerCount > 0) OnChange.Invoke(isEnabled);
    }
}
