namespace Ironfield.Engine.Content;

/// <summary>
/// Rules of the game over loaded content: each rule sees every asset and every scene or template
/// component of its type and returns its complaints, each written "Field: what is wrong". The
/// rules run at every load and in the content check of the tests.
/// </summary>
public static class ContentValidator
{
    private static readonly object Gate = new();
    private static Rule[] rules = [];

    /// <summary>Adds a rule for every loaded <typeparamref name="T"/>; dispose the result to take it away again.</summary>
    public static IDisposable AddRule<T>(Func<T, IEnumerable<string>> rule) where T : class
    {
        ArgumentNullException.ThrowIfNull(rule);
        var entry = new Rule(typeof(T), (value, _) => rule((T)value));
        lock (Gate) rules = [.. rules, entry];
        return new Registration(entry);
    }

    /// <summary>
    /// Adds a rule for every loaded <typeparamref name="T"/> that also sees every loaded
    /// <typeparamref name="TOther"/> (assets and components), for rules that span assets.
    /// </summary>
    public static IDisposable AddRule<T, TOther>(Func<T, IReadOnlyList<TOther>, IEnumerable<string>> rule) where T : class where TOther : class
    {
        ArgumentNullException.ThrowIfNull(rule);
        var entry = new Rule(typeof(T), (value, all) => rule((T)value, [.. all.OfType<TOther>()]));
        lock (Gate) rules = [.. rules, entry];
        return new Registration(entry);
    }

    /// <summary>
    /// Adds a rule over the files of <paramref name="folder"/> (relative to the content folder, such
    /// as "raw/audio"), which the loader does not read itself. It gets the folder's full path and
    /// returns the errors, each naming its file relative to the content folder; it runs at every
    /// load whose folder holds files, and again only when one of them, or of the folders named in
    /// <paramref name="alsoReads"/>, changed.
    /// </summary>
    public static IDisposable AddFolderRule(string folder, Func<string, IEnumerable<ContentError>> rule, params string[] alsoReads) =>
        ContentFolderRules.Add(folder, rule, alsoReads);

    /// <summary>Runs every rule over everything in <paramref name="content"/> again, scenes and folders included.</summary>
    public static IReadOnlyList<ContentError> Check(ContentDatabase content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var errors = new ContentErrors();
        ContentFolderRules.Run(content.Root, ContentFiles.Walk(content.Root, errors), errors);
        var items = ContentLoader.Items(content.Index).ToList();
        foreach (var scene in content.Index.Scenes.Values.OrderBy(s => s.File, StringComparer.Ordinal))
        {
            items.AddRange(ContentLoader.CheckScene(content.Root, content.Index, scene, errors));
        }

        Run(items, errors);
        return errors.All;
    }

    /// <summary>Throws a <see cref="ContentException"/> naming every complaint of <see cref="Check"/>.</summary>
    public static void Validate(ContentDatabase content)
    {
        var errors = Check(content);
        if (errors.Count > 0) throw new ContentException(errors);
    }

    internal static void Run(IEnumerable<ContentItem> items, ContentErrors errors)
    {
        Rule[] current;
        lock (Gate) current = rules;
        if (current.Length == 0) return;
        var list = items as IReadOnlyList<ContentItem> ?? [.. items];
        var values = list.Select(i => i.Value).ToList();
        foreach (var item in list)
        {
            foreach (var rule in current)
            {
                if (!rule.Type.IsInstanceOfType(item.Value)) continue;
                try
                {
                    foreach (var message in rule.Check(item.Value, values) ?? [])
                    {
                        if (!string.IsNullOrWhiteSpace(message)) errors.Add(item.File, item.ObjectPath, item.Field, message);
                    }
                }
                catch (Exception ex) when (ex is not OutOfMemoryException)
                {
                    errors.Add(item.File, item.ObjectPath, item.Field, $"the {TypeNames.Of(rule.Type)} rule failed: {ex.Message}");
                }
            }
        }
    }

    private static void Remove(Rule rule)
    {
        lock (Gate) rules = [.. rules.Where(r => r != rule)];
    }

    private sealed record Rule(Type Type, Func<object, IReadOnlyList<object>, IEnumerable<string>> Check);

    private sealed class Registration(Rule rule) : IDisposable
    {
        public void Dispose() => Remove(rule);
    }
}
