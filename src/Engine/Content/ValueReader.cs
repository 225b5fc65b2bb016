/*
 * Converts content JSON into boxed field values by choosing a reader from the target type. TryRead
 * makes that choice; BindMembers walks the keys of an object and calls TryRead for each matching
 * member. ReadNested and ReadList lead back into these two, so objects and lists nest to whatever
 * depth the JSON has, and the field path grows with them, as in "waves[2].count". The class keeps
 * no state: errors go to the context through Fail, and a false return tells the caller not to use
 * the result.
 */
using System.Collections;
using System.Collections.ObjectModel;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Ironfield.Engine.Content;

/// <summary>
/// Turns a JSON value into a field's type: numbers, text, enums by name, colours, vectors, rects,
/// lists, nested plain objects and references. Every failure is reported on the context with the
/// field's path; the reader goes on so one load reports all of them.
/// </summary>
internal static class ValueReader
{
    /// <summary>
    /// The order of the tests matters: exact types and references come first, then lists, then
    /// strings as assets, and a plain nested object is what remains.
    /// </summary>
    public static bool TryRead(JsonElement value, Type type, string field, BindContext ctx, out object? result)
    {
        result = null;
        var underlying = Nullable.GetUnderlyingType(type);
        // For int?, null succeeds with a null result and anything else is read as int; a boxed int
        // can be stored in an int? field as it is.
        if (underlying is not null)
        {
            if (value.ValueKind == JsonValueKind.Null) return true;
            type = underlying;
        }

        if (value.ValueKind == JsonValueKind.Null)
        {
            // Reference types, strings and lists included, take null here, so the readers below
            // never see a JSON null.
            if (!type.IsValueType) return true;
            return Fail(ctx, field, $"null is not allowed for {TypeNames.Of(type)}");
        }

        // Set returns true and runs only after the check on its left passed, so the chain returns
        // the outcome of the check and leaves the result null on failure.
        if (type == typeof(string)) return Expect(value, JsonValueKind.String, type, field, ctx) && Set(value.GetString(), out result);
        if (type == typeof(bool))
        {
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return Set(value.GetBoolean(), out result);
            return Fail(ctx, field, $"expected true or false, got {TypeNames.Describe(value)}");
        }

        if (TypeNames.IsNumber(type)) return ReadNumber(value, type, field, ctx, out result);
        if (type.IsEnum) return ReadEnum(value, type, field, ctx, out result);
        if (type == typeof(Color)) return ReadColor(value, field, ctx, out result);
        if (type == typeof(Vector2)) return ReadFloats(value, 2, "[x, y]", field, ctx, out var v2) && Set(new Vector2(v2[0], v2[1]), out result);
        if (type == typeof(Vector3)) return ReadFloats(value, 3, "[x, y, z]", field, ctx, out var v3) && Set(new Vector3(v3[0], v3[1], v3[2]), out result);
        if (type == typeof(Vector4)) return ReadFloats(value, 4, "[x, y, z, w]", field, ctx, out var v4) && Set(new Vector4(v4[0], v4[1], v4[2], v4[3]), out result);
        if (type == typeof(Quaternion))
        {
            return ReadFloats(value, 3, "of Euler degrees [x, y, z]", field, ctx, out var e) && Set(MathUtil.Euler(e[0], e[1], e[2]), out result);
        }

        if (type == typeof(Rect))
        {
            return ReadFloats(value, 4, "[x, y, width, height]", field, ctx, out var r) && Set(new Rect(r[0], r[1], r[2], r[3]), out result);
        }

        // Must come before the string branch below, which would treat a reference to a component
        // class as an asset.
        if (type == typeof(EngineObject) || typeof(Component).IsAssignableFrom(type)) return ReferenceReader.ReadObject(value, type, field, ctx, out result);
        // Tested before strings, so text given for a list is reported as "expected an array" and
        // not looked up as an asset.
        if (ListShape.TryGet(type, out var shape)) return ReadList(value, shape, field, ctx, out result);
        if (value.ValueKind == JsonValueKind.String && !type.IsValueType)
        {
            // an interface may be met by a component as well as by an asset
            var text = value.GetString()!;
            if (type.IsInterface && text.StartsWith(ReferenceReader.ComponentPrefix, StringComparison.Ordinal)) return ReferenceReader.ReadObject(value, type, field, ctx, out result);
            return ReferenceReader.ReadAsset(text, type, field, ctx, out result);
        }
        // These types cannot be built from a JSON object. The test follows the string branch so
        // that abstract, interface and object fields can still be filled by a reference;
        // IsPrimitive catches the ones outside the number table, such as char.
        if (type.IsAbstract || type.IsInterface || type.IsPrimitive || type.IsPointer || type == typeof(object) || typeof(Delegate).IsAssignableFrom(type))
        {
            return Fail(ctx, field, $"fields of type {TypeNames.Of(type)} cannot be set from content");
        }

        if (value.ValueKind != JsonValueKind.Object)
        {
            var asset = type.IsValueType ? string.Empty : " or an \"@asset:<id>\" reference";
            return Fail(ctx, field, $"expected an object{asset} for {TypeNames.Of(type)}, got {TypeNames.Describe(value)}");
        }

        return ReadNested(value, type, field, ctx, out result);
    }

    /// <summary>Sets each key of <paramref name="obj"/> on the member of the same name; unknown keys are errors.</summary>
    public static bool BindMembers(object target, JsonElement obj, string prefix, BindContext ctx, Func<string, bool>? skip = null)
    {
        var members = ContentMember.For(target.GetType());
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Only ever goes from true to false, and the loop carries on after an error. Members set
        // before or after a failed key stay set, so on false the target is partly filled.
        bool ok = true;
        foreach (var p in obj.EnumerateObject())
        {
            // A skipped key is left wholly to the caller: it is not checked for being unknown or
            // repeated.
            if (skip is not null && skip(p.Name)) continue;
            var field = prefix + p.Name;
            // JSON enumeration yields repeated keys one by one; the first is applied and each
            // later one is an error.
            if (!seen.Add(p.Name))
            {
                ok = Fail(ctx, field, "is set more than once");
                continue;
            }

            if (!members.TryGetValue(p.Name, out var member))
            {
                ok = Fail(ctx, field, UnknownField(target.GetType(), p.Name, members));
                continue;
            }

            if (!TryRead(p.Value, member.Type, field, ctx, out var value))
            {
                ok = false;
                continue;
            }

            // Runs only when the member has a name rule, the context gives a root to look in and
            // the text is not empty. A null from Check means the name is accepted; otherwise the
            // member is not set.
            if (member.Names is { } names && ctx.CheckNamesIn is { } root && value is string { Length: > 0 } name
                && names.Check(name, root, ctx.Index) is { } wrong)
            {
                ok = Fail(ctx, field, wrong);
                continue;
            }

            try
            {
                member.Set(target, value);
            }
            catch (TargetInvocationException ex)
            {
                // Reflection wraps what a setter throws, so the inner message carries the cause.
                ok = Fail(ctx, field, $"could not be set: {ex.InnerException?.Message ?? ex.Message}");
            }
            catch (ArgumentException ex)
            {
                ok = Fail(ctx, field, $"could not be set: {ex.Message}");
            }
        }

        return ok;
    }

    private static string UnknownField(Type type, string name, IReadOnlyDictionary<string, ContentMember> members)
    {
        // With a member "speed", the key "Speed" gets the hint; a key with no such match gets the
        // full list, sorted so that the message is stable.
        var near = members.Keys.FirstOrDefault(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase));
        if (near is not null) return $"unknown field of {TypeNames.Of(type)}; names are case-sensitive: did you mean '{near}'?";
        var known = members.Count == 0 ? "none" : string.Join(", ", members.Keys.Order(StringComparer.Ordinal));
        return $"unknown field of {TypeNames.Of(type)} (fields: {known})";
    }

    private static bool ReadNested(JsonElement value, Type type, string field, BindContext ctx, out object? result)
    {
        result = null;
        // Held as object so that a struct stays in one box: BindMembers sets the members on that
        // box, and the same box is returned.
        object target;
        try
        {
            // GetConstructor finds nothing for a struct without a declared constructor, though
            // CreateInstance can still make one, so only classes are checked.
            if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null)
            {
                return Fail(ctx, field, $"{TypeNames.Of(type)} has no public parameterless constructor");
            }

            target = Activator.CreateInstance(type)!;
        }
        catch (TargetInvocationException ex)
        {
            return Fail(ctx, field, $"{TypeNames.Of(type)} could not be created: {ex.InnerException?.Message ?? ex.Message}");
        }

        // A partly filled target is dropped here and the result stays null.
        if (!BindMembers(target, value, field + ".", ctx)) return false;
        result = target;
        return true;
    }

    private static bool ReadList(JsonElement value, ListShape shape, string field, BindContext ctx, out object? result)
    {
        result = null;
        if (value.ValueKind != JsonValueKind.Array) return Fail(ctx, field, $"expected an array, got {TypeNames.Describe(value)}");
        var items = Array.CreateInstance(shape.Element, value.GetArrayLength());
        bool ok = true;
        int i = 0;
        // A bad item does not stop the loop, so one pass reports the errors of all items, but a
        // single failure rejects the whole list. An empty array gives an empty collection, not
        // null.
        foreach (var item in value.EnumerateArray())
        {
            if (TryRead(item, shape.Element, $"{field}[{i}]", ctx, out var read)) items.SetValue(read, i);
            else ok = false;
            i++;
        }

        if (!ok) return false;
        // ReadOnlyCollection wraps the array itself, while ToList copies it. As items is typed
        // Array, it is passed as one constructor argument and not spread over the params.
        result = shape.Kind switch
        {
            ListKind.Array => items,
            ListKind.ReadOnly => Activator.CreateInstance(typeof(ReadOnlyCollection<>).MakeGenericType(shape.Element), items),
            _ => ToList(items, shape.Element),
        };
        return true;
    }

    private static IList ToList(Array items, Type element)
    {
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element), items.Length)!;
        foreach (var item in items) list.Add(item);
        return list;
    }

    private static bool ReadNumber(JsonElement value, Type type, string field, BindContext ctx, out object? result)
    {
        result = null;
        // The TryGet calls below throw on an element that is not a number, so the kind is checked
        // first.
        if (value.ValueKind != JsonValueKind.Number) return Fail(ctx, field, $"expected a number, got {TypeNames.Describe(value)}");
        if (type == typeof(float))
        {
            // The cast turns a double too large for float into infinity: 1e39 is a finite double
            // but is refused here.
            return value.TryGetDouble(out var d) && float.IsFinite((float)d)
                ? Set((float)d, out result)
                : Fail(ctx, field, $"{value.GetRawText()} is out of range for float");
        }

        if (type == typeof(double))
        {
            return value.TryGetDouble(out var d) && double.IsFinite(d) ? Set(d, out result) : Fail(ctx, field, $"{value.GetRawText()} is out of range for double");
        }
        if (type == typeof(decimal)) return value.TryGetDecimal(out var m) ? Set(m, out result) : Fail(ctx, field, $"{value.GetRawText()} is out of range for decimal");
        // The TryGet calls refuse fractions and overflow instead of rounding or wrapping: 1.5
        // fails for int and 300 fails for byte.
        bool ok = type switch
        {
            _ when type == typeof(int) => value.TryGetInt32(out var x) && Set(x, out result),
            _ when type == typeof(long) => value.TryGetInt64(out var x) && Set(x, out result),
            _ when type == typeof(short) => value.TryGetInt16(out var x) && Set(x, out result),
            _ when type == typeof(byte) => value.TryGetByte(out var x) && Set(x, out result),
            _ when type == typeof(uint) => value.TryGetUInt32(out var x) && Set(x, out result),
            _ when type == typeof(ulong) => value.TryGetUInt64(out var x) && Set(x, out result),
            _ when type == typeof(ushort) => value.TryGetUInt16(out var x) && Set(x, out result),
            _ => value.TryGetSByte(out var x) && Set(x, out result),
        };
        return ok || Fail(ctx, field, $"expected a whole number that fits {TypeNames.Of(type)}, got {value.GetRawText()}");
    }

    private static bool ReadEnum(JsonElement value, Type type, string field, BindContext ctx, out object? result)
    {
        result = null;
        var names = Enum.GetNames(type);
        bool flags = type.IsDefined(typeof(FlagsAttribute), inherit: false);
        List<string> picked = [];
        // A single string works for every enum, an array only for one marked Flags. All is true
        // for an empty array, so [] is accepted with nothing picked.
        if (value.ValueKind == JsonValueKind.String) picked.Add(value.GetString()!);
        else if (flags && value.ValueKind == JsonValueKind.Array && value.EnumerateArray().All(e => e.ValueKind == JsonValueKind.String))
        {
            picked.AddRange(value.EnumerateArray().Select(e => e.GetString()!));
        }
        else
        {
            var shape = flags ? "a name or an array of names" : "a name";
            return Fail(ctx, field, $"expected {shape} of {TypeNames.Of(type)}, got {TypeNames.Describe(value)}");
        }

        // Enum.Parse would also take digits such as "3" and comma-separated text, so each entry
        // must first match a declared name exactly.
        foreach (var name in picked)
        {
            if (!names.Contains(name, StringComparer.Ordinal))
            {
                return Fail(ctx, field, $"'{name}' is not a {TypeNames.Of(type)} (one of: {string.Join(", ", names)})");
            }
        }

        // Enum.Parse combines a comma-separated list, so ["A", "B"] becomes "A, B" and then A | B;
        // an empty list gives the enum's zero value.
        result = picked.Count == 0 ? Activator.CreateInstance(type) : Enum.Parse(type, string.Join(", ", picked));
        return true;
    }

    private static bool ReadColor(JsonElement value, string field, BindContext ctx, out object? result)
    {
        result = null;
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : null;
        // The length includes the '#': 7 for six digits, 9 with alpha.
        if (text is { Length: 7 or 9 } && text[0] == '#' && Color.TryParseHex(text, out var color)) return Set(color, out result);
        return Fail(ctx, field, $"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got {TypeNames.Describe(value)}");
    }

    /// <summary>
    /// On false the array may be partly filled, so callers read it only behind &amp;&amp;.
    /// </summary>
    private static bool ReadFloats(JsonElement value, int count, string shape, string field, BindContext ctx, out float[] floats)
    {
        floats = new float[count];
        // The exact length keeps floats[i] in range in the loop below.
        bool ok = value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == count;
        int i = 0;
        if (ok)
        {
            foreach (var item in value.EnumerateArray())
            {
                // Stores the float while testing it, so a value that overflows to infinity also
                // fails. The loop runs on, and one error covers the whole array.
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out var d) || !float.IsFinite(floats[i] = (float)d)) ok = false;
                i++;
            }
        }

        return ok || Fail(ctx, field, $"expected an array of {count} numbers {shape}, got {TypeNames.Describe(value)}");
    }

    private static bool Expect(JsonElement value, JsonValueKind kind, Type type, string field, BindContext ctx) =>
        value.ValueKind == kind || Fail(ctx, field, $"expected {TypeNames.Describe(kind)} for {TypeNames.Of(type)}, got {TypeNames.Describe(value)}");

    private static bool Set(object? value, out object? result)
    {
        result = value;
        return true;
    }

    /// <summary>
    /// Returns false so that a caller can report and fail in one expression, as in "return
    /// Fail(...)" or "ok = Fail(...)".
    /// </summary>
    internal static bool Fail(BindContext ctx, string field, string message)
    {
        ctx.Error(field, message);
        return false;
    }
}
