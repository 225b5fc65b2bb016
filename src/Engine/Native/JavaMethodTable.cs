namespace Ironfield.Engine.Native;

/// <summary>
/// A host's methods of one Java class, resolved as Java does: by name and by the kinds of the
/// arguments, so one name can have several forms. A call that asks for no result may land on a
/// form that has one; a typed call needs a form of that result kind.
/// </summary>
public sealed class JavaMethodTable
{
    private readonly Dictionary<string, List<Form>> forms = new(StringComparer.Ordinal);

    public JavaMethodTable(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
    }

    public string ClassName { get; }

    public IEnumerable<string> MethodNames => forms.Keys;

    /// <summary>Adds a form of <paramref name="name"/> taking exactly <paramref name="parameters"/>.</summary>
    public JavaMethodTable Add(string name, JavaKind result, JavaKind[] parameters, Func<object?[], object?> body)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(body);
        ListFor(name).Add(new Form(result, parameters, null, body));
        return this;
    }

    /// <summary>Adds a form taking any number of arguments, each of kind <paramref name="each"/>.</summary>
    public JavaMethodTable AddVariadic(string name, JavaKind result, JavaKind each, Func<object?[], object?> body)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(body);
        ListFor(name).Add(new Form(result, [], each, body));
        return this;
    }

    /// <summary>Adds a form without a result.</summary>
    public JavaMethodTable Add(string name, JavaKind[] parameters, Action<object?[]> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Add(name, JavaKind.Void, parameters, args =>
        {
            body(args);
            return null;
        });
    }

    public bool Contains(string name) => forms.ContainsKey(name);

    /// <summary>Runs the form that fits; <see cref="JavaException"/> when none does.</summary>
    public object? Invoke(string name, object?[] args, JavaKind result)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(args);
        if (!forms.TryGetValue(name, out var list))
        {
            throw new JavaException(JavaException.NoSuchMethod, $"no method '{name}' on {ClassName}");
        }

        foreach (var form in list)
        {
            if (!form.Fits(args)) continue;
            if (result != JavaKind.Void && form.Result != result) continue;
            return form.Body(args);
        }

        string asked = result == JavaKind.Void ? string.Empty : " returning " + JavaKinds.JavaName(result);
        throw new JavaException(JavaException.NoSuchMethod, $"no form of '{name}{JavaKinds.Signature(args)}'{asked} on {ClassName}");
    }

    private List<Form> ListFor(string name)
    {
        if (!forms.TryGetValue(name, out var list))
        {
            list = [];
            forms.Add(name, list);
        }

        return list;
    }

    private sealed record Form(JavaKind Result, JavaKind[] Parameters, JavaKind? Each, Func<object?[], object?> Body)
    {
        public bool Fits(object?[] args)
        {
            if (Each is { } each)
            {
                foreach (var a in args)
                {
                    if (!JavaKinds.Fits(each, a)) return false;
                }

                return true;
            }

            if (args.Length != Parameters.Length) return false;
            for (int i = 0; i < args.Length; i++)
            {
                if (!JavaKinds.Fits(Parameters[i], args[i])) return false;
            }

            return true;
        }
    }
}
