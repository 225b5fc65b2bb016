/*
 * Forwards game transitions to the host activity as integers and holds the enabled flag, which
 * stays false until _AASEnabled or a direct set changes it.
 */
using Ironfield.Engine;
using Ironfield.Engine.Messaging;
using Quorvex.Enterprise.NativePlatform;

namespace Quorvex.Enterprise.Native;

public class AntiAddictionPlugin : Component, IAntiAddictionPlugin
{
    public bool IsAntiAddictionSystemEnabled { get; set; }

    public void OnStateTransition(AntiAddictionGameTransitionType transition) =>
        AndroidPluginManager.Instance.ActivityCall("onGameTransition", [(int)transition]);

    public void _AASEnabled(string aasEnabled) => IsAntiAddictionSystemEnabled = MessagePayload.IsTrue(aasEnabled);
}
