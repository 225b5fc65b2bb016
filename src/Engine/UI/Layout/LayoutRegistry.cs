namespace Ironfield.Engine.UI;

/// <summary>
/// The layout groups and size fitters of one runtime that are on, kept as they switch on and off,
/// so a canvas with none below it (the battle's health bars) skips the layout walk over its tree.
/// </summary>
internal sealed class LayoutRegistry
{
    private readonly List<Component> drivers = [];

    public void Add(Component driver)
    {
        if (!drivers.Contains(driver)) drivers.Add(driver);
    }

    public void Remove(Component driver) => drivers.Remove(driver);

    public void Clear() => drivers.Clear();

    /// <summary>Whether a layout group or size fitter that is on lies at or below <paramref name="root"/>.</summary>
    public bool AnyUnder(Transform root)
    {
        foreach (var driver in drivers)
        {
            for (var t = driver.Transform; t is not null; t = t.Parent)
            {
                if (ReferenceEquals(t, root)) return true;
            }
        }

        return false;
    }
}
