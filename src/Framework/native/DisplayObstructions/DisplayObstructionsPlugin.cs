/*
 * LoadInfo asks the host for the current JSON on each call, while later changes arrive through
 * _OnDisplayObstructionsInfoChange and are passed on unparsed.
 */
using Ironfield.Engine;

namespace Quorvex.Enterprise.Native;

public class DisplayObstructionsPlugin : Component, IDisplayObstructionsPlugin
{
    public event Action<string>? OnInfoChanged;

    public string? LoadInfo() => AndroidPluginManager.Instance.ActivityCall<string>("getDisplayObstructionsInfo");

    public void _OnDisplayObstructionsInfoChange(string infoJson) => OnInfoChanged?.Invoke(infoJson);
}
