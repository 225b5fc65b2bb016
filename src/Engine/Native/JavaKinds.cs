namespace Ironfield.Engine.Native;

/// <summary>Maps managed values and types to the Java kinds a method is resolved by.</summary>
public static class JavaKinds
{
    /// <summary>The kind of a boxed argument; null for a null reference, which fits any reference kind.</summary>
    public static JavaKind? Of(object? value) => value switch
    {
        null => null,
        bool => JavaKind.Boolean,
        int => JavaKind.Int,
        long => JavaKind.Long,
        float => JavaKind.Float,
        double => JavaKind.Double,
        string => JavaKind.String,
        sbyte[] or byte[] => JavaKind.ByteArray,
        string[] => JavaKind.StringArray,
        JavaObject => JavaKind.Object,
        _ => throw new ArgumentException($"A value of type '{value.GetType().Name}' cannot be passed to Java.", nameof(value)),
    };

    /// <summary>The kind a typed call asks for when it wants a result of type <paramref name="type"/>.</summary>
    public static JavaKind ForResult(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type == typeof(bool)) return JavaKind.Boolean;
        if (type == typeof(int)) return JavaKind.Int;
        if (type == typeof(long)) return JavaKind.Long;
        if (type == typeof(float)) return JavaKind.Float;
        if (type == typeof(double)) return JavaKind.Double;
        if (type == typeof(string)) return JavaKind.String;
        if (type == typeof(sbyte[]) || type == typeof(byte[])) return JavaKind.ByteArray;
        if (type == typeof(string[])) return JavaKind.StringArray;
        if (type == typeof(JavaObject)) return JavaKind.Object;
        throw new ArgumentException($"Type '{type.Name}' is not a Java result kind.", nameof(type));
    }

    public static bool IsReference(JavaKind kind) =>
        kind is JavaKind.String or JavaKind.ByteArray or JavaKind.StringArray or JavaKind.Object;

    /// <summary>Whether <paramref name="value"/> can be passed where a parameter of <paramref name="kind"/> is declared.</summary>
    public static bool Fits(JavaKind kind, object? value)
    {
        var actual = Of(value);
        return actual is null ? IsReference(kind) : actual == kind;
    }

    /// <summary>Java's own spelling of a kind, for error messages.</summary>
    public static string JavaName(JavaKind kind) => kind switch
    {
        JavaKind.Void => "void",
        JavaKind.Boolean => "boolean",
        JavaKind.Int => "int",
        JavaKind.Long => "long",
        JavaKind.Float => "float",
        JavaKind.Double => "double",
        JavaKind.String => "String",
        JavaKind.ByteArray => "byte[]",
        JavaKind.StringArray => "String[]",
        _ => "Object",
    };

    /// <summary>The Java argument list of a call, such as "(String, int)".</summary>
    public static string Signature(IReadOnlyList<object?> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var parts = new string[args.Count];
        for (int i = 0; i < parts.Length; i++)
        {
            var kind = Of(args[i]);
            parts[i] = kind is null ? "null" : JavaName(kind.Value);
        }

        return "(" + string.Join(", ", parts) + ")";
    }
}
