using System.Reflection;

namespace Ironfield.Engine.Messaging;

/// <summary>
/// Finds and remembers the receiver of a name on a component type. A receiver is an instance
/// method of the type or a base below <see cref="Component"/> that takes nothing, one text or one
/// 32-bit integer; the engine's own hooks are never receivers.
/// </summary>
internal static class ReceiverCache
{
    private static readonly object Gate = new();
    private static readonly Dictionary<(Type, string), MessageReceiver?> Cache = [];

    public static MessageReceiver? Find(Type type, string name)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue((type, name), out var known)) return known;
            var found = Search(type, name);
            Cache[(type, name)] = found;
            return found;
        }
    }

    private static MessageReceiver? Search(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            MessageReceiver? best = null;
            foreach (var method in t.GetMethods(flags))
            {
                if (!string.Equals(method.Name, name, StringComparison.Ordinal) || method.IsGenericMethodDefinition) continue;
                var declaredBy = method.GetBaseDefinition().DeclaringType;
                if (declaredBy == typeof(Component) || declaredBy == typeof(object)) continue;
                var form = FormOf(method.GetParameters());
                if (form is null) continue;
                // The text form wins over the others, as the message carries text.
                if (best is null || form == ReceiverForm.Text || (form == ReceiverForm.NoParameter && best.Form == ReceiverForm.Integer))
                {
                    best = new MessageReceiver(method, form.Value);
                }
            }

            if (best is not null) return best;
        }

        return null;
    }

    private static ReceiverForm? FormOf(ParameterInfo[] parameters)
    {
        if (parameters.Length == 0) return ReceiverForm.NoParameter;
        if (parameters.Length != 1) return null;
        var p = parameters[0].ParameterType;
        if (p == typeof(string)) return ReceiverForm.Text;
        if (p == typeof(int)) return ReceiverForm.Integer;
        return null;
    }
}
