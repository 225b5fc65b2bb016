using System.Text;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>
/// A timeline asset with the scene objects bound to its tracks and the values of its exposed
/// references; a player's graph resolves through it. At most one bind per track and one value per id.
/// </summary>
public sealed class TimelineAssetBinder : IExposedPropertyTable
{
    public TimelineAsset? TimelineAsset { get; set; }

    public List<TimelineBind> Bindings { get; } = [];

    public List<TimelineExposedReference> ExposedReferences { get; } = [];

    /// <summary>The player's initial wrap mode; the owning director overrides it.</summary>
    public DirectorWrapMode ExtrapolationMode { get; set; } = DirectorWrapMode.Hold;

    /// <summary>A binder for a loaded timeline, its bindings and references found in the scene by path.</summary>
    public static TimelineAssetBinder FromDocument(TimelineDocument document, Func<string, EngineObject?>? find = null)
    {
        ArgumentNullException.ThrowIfNull(document);
        var binder = new TimelineAssetBinder { TimelineAsset = document.Asset };
        document.Resolve((track, obj) => binder.SetGenericBinding(track, obj), binder.SetReferenceValue, find);
        return binder;
    }

    public object? GetGenericBinding(object? key)
    {
        int i = FindKey(key);
        return i >= 0 ? Bindings[i].BindObject : null;
    }

    public void SetGenericBinding(object? trackAsset, object? bind)
    {
        int i = FindKey(trackAsset);
        if (i >= 0) Bindings[i] = Bindings[i] with { BindObject = bind };
        else Bindings.Add(new TimelineBind(trackAsset, bind));
    }

    public void SetReferenceValue(PropertyName id, object? value)
    {
        int i = FindId(id.Id);
        if (i >= 0) ExposedReferences[i] = ExposedReferences[i] with { PropertyValue = value };
        else ExposedReferences.Add(new TimelineExposedReference(id.Id, value));
    }

    public object? GetReferenceValue(PropertyName id, out bool idValid)
    {
        int i = FindId(id.Id);
        idValid = i >= 0;
        return idValid ? ExposedReferences[i].PropertyValue : null;
    }

    /// <summary>Removes the value of this id only; other references stay.</summary>
    public void ClearReferenceValue(PropertyName id)
    {
        int i = FindId(id.Id);
        if (i >= 0) ExposedReferences.RemoveAt(i);
    }

    public void ClearAllBindings()
    {
        ExposedReferences.Clear();
        Bindings.Clear();
    }

    /// <summary>Same counts, and every own bind and reference is found in the other's lists (order aside).</summary>
    public bool AreBindingsEqual(TimelineAssetBinder binder)
    {
        if (binder is null) throw new NullReferenceException("Cannot compare bindings with a missing binder.");
        if (binder.Bindings.Count != Bindings.Count || binder.ExposedReferences.Count != ExposedReferences.Count) return false;
        foreach (var b in Bindings)
        {
            if (!binder.Bindings.Contains(b)) return false;
        }

        foreach (var r in ExposedReferences)
        {
            if (!binder.ExposedReferences.Contains(r)) return false;
        }

        return true;
    }

    public int FindBindIndex(TimelineBind bind) => FindKey(bind.BindKey);

    public int FindExposedRefIndex(TimelineExposedReference exposedReference) => FindId(exposedReference.PropertyName);

    /// <summary>Makes this binder hold exactly the other's keys with the other's values, keeping its own order where it can.</summary>
    public void CopyBindingsFrom(TimelineAssetBinder binder)
    {
        if (binder is null) throw new NullReferenceException("Cannot copy bindings from a missing binder.");
        foreach (var b in binder.Bindings)
        {
            int i = FindBindIndex(b);
            if (i >= 0) Bindings[i] = b;
            else Bindings.Add(b);
        }

        foreach (var r in binder.ExposedReferences)
        {
            int i = FindExposedRefIndex(r);
            if (i >= 0) ExposedReferences[i] = r;
            else ExposedReferences.Add(r);
        }

        for (int i = Bindings.Count - 1; i >= 0; i--)
        {
            if (binder.FindBindIndex(Bindings[i]) < 0) Bindings.RemoveAt(i);
        }

        for (int i = ExposedReferences.Count - 1; i >= 0; i--)
        {
            if (binder.FindExposedRefIndex(ExposedReferences[i]) < 0) ExposedReferences.RemoveAt(i);
        }
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.Append(TimelineAsset?.Name ?? string.Empty).Append('\n');
        foreach (var b in Bindings) sb.Append(b.ToString()).Append('\n');
        foreach (var r in ExposedReferences) sb.Append(r.ToString()).Append('\n');
        return sb.ToString();
    }

    private int FindKey(object? key)
    {
        for (int i = 0; i < Bindings.Count; i++)
        {
            if (Equals(Bindings[i].BindKey, key)) return i;
        }

        return -1;
    }

    private int FindId(int id)
    {
        for (int i = 0; i < ExposedReferences.Count; i++)
        {
            if (ExposedReferences[i].PropertyName == id) return i;
        }

        return -1;
    }
}
