/*
 * Runs a graph's evaluation passes and keeps each playable's effective play state current.
 * Evaluate takes a new stamp, moves times from the roots down, walks each output's source through
 * Prepare and later Process, then delivers what QueueNotification held back. Each playable
 * remembers the last stamp that touched it, so one reached by several paths runs its hooks once
 * per step. RefreshEffective runs on play, pause and connection changes rather than per pass, and
 * sets the flag that FrameOf reports. Hooks may rewire or destroy the graph, so the walks index
 * live lists and recheck IsValid after each hook.
 */
namespace Ironfield.Engine.Playables;

public sealed partial class PlayableGraph
{
    /// <summary>Runs one evaluation pass of <paramref name="deltaTime"/> seconds (0 shows the current time).</summary>
    public void Evaluate(float deltaTime = 0f) => Evaluate(deltaTime, FrameEvaluationKind.Evaluate);

    internal void Evaluate(float deltaTime, FrameEvaluationKind kind)
    {
        ThrowIfInvalid();
        // Depths 0 to 7 pass and a ninth nested call throws. The check precedes the increment and
        // the try, so a refused call leaves the depth and the queue as they were.
        if (evaluationDepth >= MaxEvaluationDepth)
        {
            throw new InvalidOperationException(
                $"Playable graph '{Name}' was evaluated from its own hooks more than {MaxEvaluationDepth} levels deep; a hook keeps re-evaluating the graph.");
        }

        // A delta that is not finite would spoil every playing time for good, so the pass runs in
        // place instead.
        if (float.IsNaN(deltaTime) || float.IsInfinity(deltaTime)) deltaTime = 0f;
        int stamp = ++passCounter;
        // Entries below this index belong to an enclosing pass: if that holds 3, this one delivers
        // and removes from index 3 on.
        int pendingStart = pending.Count;
        // Lets the loops below tell a graph stopped by a hook from one that was not playing at the
        // start, which is still evaluated in full.
        bool startedPlaying = IsPlaying;
        evaluationDepth++;
        try
        {
            // Advance calls no hooks, so the list cannot change under this foreach.
            foreach (var p in playables)
            {
                if (!p.Destroyed && p.ParentList.Count == 0) Advance(p, deltaTime, 1d, true, stamp);
            }

            TimeAdvanced?.Invoke(this);

            // A hook that stops the graph ends the pass: nothing may draw a frame over what the stop left.
            for (int i = 0; i < outputs.Count && IsValid && !(startedPlaying && !IsPlaying); i++)
            {
                var output = outputs[i];
                if (output.SourcePlayable is { Destroyed: false } source) Prepare(source, output.SourceInputPort, 1f, 1f, stamp, kind);
            }

            for (int i = 0; i < outputs.Count && IsValid && !(startedPlaying && !IsPlaying); i++)
            {
                var output = outputs[i];
                if (output.SourcePlayable is { Destroyed: false } source) Process(source, output.SourceInputPort, output.UserData, stamp, kind);
            }

            // Receivers may evaluate again; their passes deliver and remove their own entries.
            for (int i = pendingStart; i < pending.Count && IsValid; i++)
            {
                var n = pending[i];
                n.Output.Deliver(n.Origin, n.Notification, n.Context);
            }
        }
        finally
        {
            // Destroying the graph clears the queue, which can leave fewer entries than
            // pendingStart; the test keeps the count from going negative.
            if (pending.Count > pendingStart) pending.RemoveRange(pendingStart, pending.Count - pendingStart);
            evaluationDepth--;
            // Playables destroyed during a pass stay listed until the outermost pass ends.
            if (evaluationDepth == 0 && hasDestroyedPlayables)
            {
                hasDestroyedPlayables = false;
                playables.RemoveAll(p => p.Destroyed);
            }
        }
    }

    // An explicit evaluation advances whatever plays by its own and its parents' play states, even on a
    // graph that is not playing (a manual clock); the hooks see the graph's state in EffectivePlayState.
    private static void Advance(Playable p, float deltaTime, double parentSpeed, bool parentPlays, int stamp)
    {
        // With several parents, the first path to arrive settles speed and play state for this
        // pass.
        if (p.AdvanceStamp == stamp) return;
        p.AdvanceStamp = stamp;
        // Speeds multiply down the tree: with a delta of 0.1, a parent at speed 2 moves 0.2 and
        // its input at speed 0.5 moves 0.1.
        double speed = parentSpeed * p.Speed;
        bool plays = parentPlays && p.PlayState == PlayState.Playing;
        if (plays)
        {
            double step = deltaTime * speed;
            p.FrameDelta = (float)step;
            p.Advance(step);
        }
        else
        {
            p.FrameDelta = 0f;
            p.Hold();
        }

        var inputs = p.InputList;
        for (int i = 0; i < inputs.Count; i++)
        {
            if (inputs[i] is { Destroyed: false } input) Advance(input, deltaTime, speed, plays, stamp);
        }
    }

    private void Prepare(Playable p, int port, float weight, float effectiveWeight, int stamp, FrameEvaluationKind kind)
    {
        // A nested pass has a newer stamp: what it evaluated is not evaluated again by the outer pass.
        if (p.PrepareStamp < stamp)
        {
            p.PrepareStamp = stamp;
            p.PassWeight = weight;
            p.PassEffectiveWeight = effectiveWeight;
            p.SeekThisPass = p.SeekPending;
            // Cleared before the hook, so a SetTime made inside it is reported by the next pass.
            p.SeekPending = false;
            p.Behaviour?.PrepareStep(p, FrameOf(p, kind));
            if (!IsValid || p.Destroyed) return;
        }

        var inputs = p.InputList;
        for (int i = 0; i < inputs.Count; i++)
        {
            // The port narrows only the output's own source to one input; deeper levels get -1 and
            // visit all.
            if (port >= 0 && i != port) continue;
            if (inputs[i] is { Destroyed: false } input)
            {
                float w = p.GetInputWeight(i);
                // Weights of 0.5 and then 0.4 give an effective weight of 0.2; an input of weight
                // 0 is still visited.
                Prepare(input, -1, w, effectiveWeight * w, stamp, kind);
                if (!IsValid) return;
            }
        }
    }

    private void Process(Playable p, int port, object? userData, int stamp, FrameEvaluationKind kind)
    {
        if (p.ProcessStamp < stamp)
        {
            p.ProcessStamp = stamp;
            if (p.PrepareStamp < stamp)
            {
                // Made during this pass, after the prepare pass walked its place.
                p.PassWeight = p.WeightFromParent();
                p.SeekThisPass = p.SeekPending;
                p.SeekPending = false;
            }

            // A playable shared by several outputs sees the user data of the first one to reach
            // it.
            p.Behaviour?.ProcessStep(p, FrameOf(p, kind), userData);
            if (!IsValid || p.Destroyed) return;
        }

        var inputs = p.InputList;
        for (int i = 0; i < inputs.Count; i++)
        {
            if (port >= 0 && i != port) continue;
            if (inputs[i] is { Destroyed: false } input)
            {
                Process(input, -1, userData, stamp, kind);
                if (!IsValid) return;
            }
        }
    }

    private FrameData FrameOf(Playable p, FrameEvaluationKind kind) => new(
        p.FrameDelta,
        p.PassWeight,
        p.PassEffectiveWeight,
        p.EffectivePlaying ? PlayState.Playing : PlayState.Paused,
        p.SeekThisPass,
        kind,
        passCounter);

    internal void QueueNotification(PlayableOutput output, Playable origin, INotification notification, object? context)
    {
        if (!IsValid) return;
        // During delivery the depth is still above zero, so a receiver's own notification joins
        // the queue and the running loop reaches it.
        if (evaluationDepth > 0) pending.Add(new PendingNotification(output, origin, notification, context));
        else output.Deliver(origin, notification, context);
    }

    /// <summary>Recomputes whether <paramref name="p"/> and everything under it effectively plays; fires play and pause hooks.</summary>
    internal void RefreshEffective(Playable p)
    {
        if (!IsValid || p.Destroyed) return;
        bool parentPlays = p.ParentList.Count == 0;
        // One effectively playing parent is enough; a root depends only on the graph and itself.
        foreach (var parent in p.ParentList)
        {
            if (parent.EffectivePlaying) { parentPlays = true; break; }
        }

        bool now = IsPlaying && p.PlayState == PlayState.Playing && parentPlays;
        if (now != p.EffectivePlaying)
        {
            // Set before the hook, so a refresh re-entered from it sees no change and does not
            // fire it twice.
            p.EffectivePlaying = now;
            var info = new FrameData(0f, p.WeightFromParent(), p.PassEffectiveWeight, now ? PlayState.Playing : PlayState.Paused, false, FrameEvaluationKind.Evaluate, passCounter);
            if (now) p.Behaviour?.OnBecamePlaying(p, info);
            else p.Behaviour?.OnBecamePaused(p, info);
            if (!IsValid) return;
        }

        var inputs = p.InputList;
        for (int i = 0; i < inputs.Count; i++)
        {
            if (inputs[i] is { } input) RefreshEffective(input);
        }
    }

    private void RefreshAll()
    {
        // Play and pause hooks may create or destroy playables, which would break a foreach over
        // the live list.
        var all = Snapshots.Copy(playables);
        try
        {
            foreach (var p in all)
            {
                // Connections cannot form cycles, so starting at the roots reaches every playable.
                if (!p.Destroyed && p.ParentList.Count == 0) RefreshEffective(p);
            }
        }
        finally
        {
            Snapshots.Return(all);
        }
    }
}
