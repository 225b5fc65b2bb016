/*
 * Joins items into text and tests for emptiness, accepting a null collection in both cases.
 */
using System.Text;

namespace Quorvex.Enterprise.Utils;

public static class CollectionUtils
{
    public static string CollectionToDelimitedString<T>(IEnumerable<T>? collection, string delimiter)
    {
        // A null collection gives the word "null", whereas an empty one gives an empty text.
        if (collection is null) return "null";
        var sb = new StringBuilder();
        bool first = true;
        foreach (var item in collection)
        {
            if (!first) sb.Append(delimiter);
            first = false;
            // A null item adds no text but keeps its delimiter: "a", null, "b" joined with ","
            // gives "a,,b".
            sb.Append(item?.ToString() ?? string.Empty);
        }

        return sb.ToString();
    }

    public static string CollectionToCommaDelimitedString<T>(IEnumerable<T>? collection) => CollectionToDelimitedString(collection, ",");

    public static bool IsEmpty<T>(ICollection<T>? collection) => collection is null || collection.Count == 0;
}
