/*
 * A mutable holder of two values; the parameterless constructor leaves both at their type's
 * default, and a null prints as nothing, as in "[Pair: First=1, Second=]".
 */
using System.Globalization;

namespace Quorvex.Enterprise.Utils;

public class Pair<T1, T2>
{
    public Pair()
    {
    }

    public Pair(T1 first, T2 second)
    {
        First = first;
        Second = second;
    }

    public T1? First { get; set; }

    public T2? Second { get; set; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[Pair: First={0}, Second={1}]", First, Second);
}
