namespace Ironfield.Engine.Tweening;

/// <summary>
/// Steps every tween of one engine runtime in the frame's tween step, in the order they were made.
/// Tweens made during the step first move in the next frame; killed ones leave the list after the
/// step. A tween whose callback throws is logged and killed, and the others go on.
/// </summary>
public sealed class TweenRunner : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly List<Tween> tweens = new(64);
    private bool stepping;

    internal TweenRunner(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The runner of <paramref name="runtime"/> (<see cref="EngineRuntime.Tweens"/>).</summary>
    public static TweenRunner For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Tweens;
    }

    /// <summary>Tweens not yet killed.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++)
            {
                if (tweens[i].IsActive) n++;
            }

            return n;
        }
    }

    internal void Add(Tween tween) => tweens.Add(tween);

    /// <summary>Kills every tween (without completing them).</summary>
    public int KillAll() => KillWhere(null, null, all: true);

    /// <summary>Kills the tweens whose target is <paramref name="target"/>.</summary>
    public int KillTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, null, all: false);
    }

    /// <summary>Kills the tweens tagged with <paramref name="id"/>.</summary>
    public int KillId(object id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return KillWhere(null, id, all: false);
    }

    /// <summary>Whether a tween with this target (or id) is alive and playing.</summary>
    public bool IsTweening(object targetOrId)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && t.IsPlaying && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId))) return true;
        }

        return false;
    }

    private int KillWhere(object? target, object? id, bool all)
    {
        int killed = 0;
        // kill callbacks may make or kill tweens: walk what was there when the call began
        int count = tweens.Count;
        for (int i = 0; i < count && i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive) continue;
            if (!all && !(target is not null && Equals(t.Target, target)) && !(id is not null && Equals(t.Id, id))) continue;
            t.Kill();
            killed++;
        }

        if (!stepping) Compact();
        return killed;
    }

    internal void Step()
    {
        float scaled = runtime.Clock.DeltaTime;
        float unscaled = runtime.Clock.UnscaledDeltaTime;
        int count = tweens.Count;
        stepping = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = tweens[i];
                try
                {
                    t.Advance(t.UseUnscaledTime ? unscaled : scaled);
                }
                catch (Exception ex)
                {
                    EngineLog.Exception(ex);
                    KillAfterFault(t);
                }
            }
        }
        finally
        {
            stepping = false;
        }

        Compact();
    }

    private static void KillAfterFault(Tween tween)
    {
        try
        {
            tween.Kill();
        }
        catch (Exception ex)
        {
            // the tween is already dead by the time its kill callback runs
            EngineLog.Exception(ex);
        }
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive) tweens[kept++] = t;
        }

        if (kept < tweens.Count) tweens.RemoveRange(kept, tweens.Count - kept);
    }

    /// <summary>Drops every tween without its callbacks; the runtime is shutting down.</summary>
    public void Dispose() => tweens.Clear();
}
