/*
 * Chooses a formatter from the type alone and returns null for types it does not cover, so a chain
 * can ask its next resolver. GetFormatter reads a static field of the nested generic class, which
 * runs Create on the first use of each type. Later calls for that type share the same formatter
 * instance, or the same null.
 */
using Ironfield.Json.Formatters;

namespace Ironfield.Json;

/// <summary>The serializer's own formats: texts, numbers, booleans, date-times, time spans, enums, nullables, lists, arrays and text-keyed maps.</summary>
public sealed class StandardResolver : IJsonFormatterResolver
{
    public static readonly StandardResolver Instance = new();

    private StandardResolver()
    {
    }

    public IJsonFormatter<T>? GetFormatter<T>() => Cache<T>.Formatter;

    /// <summary>
    /// The runtime initializes each closed Cache&lt;T&gt; once, even under concurrent first calls,
    /// so the lookup needs no lock or dictionary.
    /// </summary>
    private static class Cache<T>
    {
        public static readonly IJsonFormatter<T>? Formatter = (IJsonFormatter<T>?)Create(typeof(T));
    }

    /// <summary>
    /// The type must be matched exactly: a class derived from List&lt;T&gt; gets null. Element
    /// types are not checked here, so a list gets a formatter even when its element type has none.
    /// </summary>
    private static object? Create(Type t)
    {
        if (t == typeof(string)) return new StringFormatter();
        if (t == typeof(bool)) return new BooleanFormatter();
        if (t == typeof(int)) return new Int32Formatter();
        if (t == typeof(long)) return new Int64Formatter();
        if (t == typeof(float)) return new SingleFormatter();
        if (t == typeof(double)) return new DoubleFormatter();
        if (t == typeof(byte)) return new NumberFormatter<byte>();
        if (t == typeof(sbyte)) return new NumberFormatter<sbyte>();
        if (t == typeof(short)) return new NumberFormatter<short>();
        if (t == typeof(ushort)) return new NumberFormatter<ushort>();
        if (t == typeof(uint)) return new NumberFormatter<uint>();
        if (t == typeof(ulong)) return new NumberFormatter<ulong>();
        if (t == typeof(decimal)) return new NumberFormatter<decimal>();
        if (t == typeof(DateTime)) return new DateTimeFormatter();
        if (t == typeof(TimeSpan)) return new TimeSpanFormatter();
        if (t.IsEnum) return Activator.CreateInstance(typeof(EnumFormatter<>).MakeGenericType(t));
        // Multidimensional arrays such as int[,] fail the rank test and fall through to null.
        if (t.IsArray && t.GetArrayRank() == 1) return Activator.CreateInstance(typeof(ArrayFormatter<>).MakeGenericType(t.GetElementType()!));
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            var args = t.GetGenericArguments();
            if (def == typeof(Nullable<>)) return Activator.CreateInstance(typeof(NullableFormatter<>).MakeGenericType(args));
            if (def == typeof(List<>)) return Activator.CreateInstance(typeof(ListFormatter<>).MakeGenericType(args));
            // Only the value type is passed on, as keys must be strings; Dictionary<int, string>
            // yields null.
            if (def == typeof(Dictionary<,>) && args[0] == typeof(string)) return Activator.CreateInstance(typeof(DictionaryFormatter<>).MakeGenericType(args[1]));
        }

        return null;
    }
}
