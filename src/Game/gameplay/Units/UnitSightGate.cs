namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// How often a unit acts on what its sight reports: the gate opens for one frame each refresh
/// interval. A value type, so a copied unit gets its own gate rather than its template's.
/// </summary>
public struct UnitSightGate
{
    // far past any interval: the next frame opens the gate
    private const float Overdue = 2147483648f;

    private float timer;

    public float RefreshRate { get; set; }

    public bool IsOpen { get; private set; }

    /// <summary>Runs the clock by one frame and opens or shuts the gate for it.</summary>
    public void Advance(float deltaTime, UnitSight? sight)
    {
        bool open = false;
        timer += deltaTime;
        if (timer > RefreshRate)
        {
            timer = 0f;
            open = true;
        }

        Set(open, sight);
    }

    /// <summary>Opens or shuts the gate; the sight reports its stays only while it is open.</summary>
    public void Set(bool open, UnitSight? sight)
    {
        IsOpen = open;
        if (sight is not null && sight.ReportsStays != open) sight.ReportsStays = open;
    }

    /// <summary>The next frame opens the gate, whatever is left of the interval.</summary>
    public void OpenNextFrame() => timer = Overdue;
}
