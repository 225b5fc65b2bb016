using System.Reflection;

namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>Text names of microarchitectures; a number shared by two names prints as the one declared first.</summary>
public static class UArchNames
{
    private static readonly Dictionary<UArch, string> Names = Build();

    public static string NameOf(UArch value) =>
        Names.TryGetValue(value, out var name) ? name : ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static Dictionary<UArch, string> Build()
    {
        var names = new Dictionary<UArch, string>();
        foreach (var field in typeof(UArch).GetFields(BindingFlags.Public | BindingFlags.Static).OrderBy(f => f.MetadataToken))
        {
            names.TryAdd((UArch)field.GetValue(null)!, field.Name);
        }

        return names;
    }
}
