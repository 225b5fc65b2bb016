namespace Ironfield.Game.Gameplay;

// pending stand-in until the control zones land
public partial class ControlZones
{
    public bool HasWaterZone { get; set; }

    public bool AllDeployZonesAvailable { get; set; }

    public void ShowZones(Team team) => _ = team;

    public void ShowZones(int layerMask) => _ = layerMask;

    public void HideAllZones()
    {
    }
}
