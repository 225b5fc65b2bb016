/*
 * Picks which clip record the event plays next and puts it on the main or the aux source.
 * InitClipFromPlayMode checks the data and goes either straight to Choose or, in Custom mode,
 * through ChooseCustom, which runs Choose with the mode of the current step. Choose ends in
 * SetClipData, which fills the source. The index, the shuffle pool and the custom step counters
 * live on between calls and carry the sequence along, until ClearClipChoice resets them.
 */
namespace Quorvex.Audio;

public sealed partial class AudioEvent
{
    // one scratch list per thread serves every player's shuffle; two runtimes may shuffle at once
    [ThreadStatic] private static List<byte>? randomizerIndexFill;

    /// <summary>
    /// Emptying the pool matters as much as the counters: indices left from an earlier use would be
    /// played first, before any new shuffle.
    /// </summary>
    private void ClearClipChoice()
    {
        PlayModeIndexPool.Clear();
        PlayModeIndex = 0;
        CustomPlayModeIndex = 0;
        CustomPlayModeValue = 0;
    }

    /// <summary>Chooses the next clip by the event's play mode onto the main or the aux source.</summary>
    private void InitClipFromPlayMode(int playmodeindex, bool aux)
    {
        var data = EventDataInternal ?? throw new AudioEventException("EventDataInternal is null");
        var clips = data.AudioDefinitions;
        if (clips.Count == 0) throw new AudioEventException($"Sound event '{data.Name}' has no clips.");
        if (data.PlayMode == EPlayMode.Custom)
        {
            ChooseCustom(data, aux);
            return;
        }

        Choose(data.PlayMode, playmodeindex, aux);
    }

    /// <summary>
    /// The mode is a parameter, not read from the event, because a custom step brings its own. Only
    /// UserDefined reads userIndex.
    /// </summary>
    private void Choose(EPlayMode mode, int userIndex, bool aux)
    {
        var clips = EventDataInternal!.AudioDefinitions;
        switch (mode)
        {
            case EPlayMode.Sequential:
            {
                // The unsigned cast catches negative and too large indices in one test, and both
                // restart at 0. With three clips, index 2 plays the last clip and leaves 0 for
                // next time.
                int i = (uint)PlayModeIndex < (uint)clips.Count ? PlayModeIndex : 0;
                // Placed before the index moves on, so the error in SetClipData names the clip
                // chosen.
                SetClipData(aux, clips[i]);
                PlayModeIndex = i + 1 >= clips.Count ? 0 : i + 1;
                break;
            }

            case EPlayMode.Probability:
            {
                // Weights need not add up to 1. With weights 1 and 3 and a roll of 0.5, r starts
                // at 2, drops to 1 after the first clip and to -2 after the second, so index 1 is
                // chosen.
                float sum = 0f;
                foreach (var c in clips) sum += c.Probability;
                float r = sum * AudioRandom.Range(0f, 1f);
                for (int i = 0; i < clips.Count; i++)
                {
                    r -= clips[i].Probability;
                    if (r <= 0f)
                    {
                        PlayModeIndex = i;
                        SetClipData(aux, clips[i]);
                        break;
                    }
                }

                break;
            }

            case EPlayMode.RandomNoRepeat:
            case EPlayMode.RandomNoRepeatGlobal:
                // The pool stores indices as bytes, so at most the first 256 clips take part.
                RefillShufflePool(Math.Min(clips.Count, 256));
                PlayModeIndex = PlayModeIndexPool[0];
                PlayModeIndexPool.RemoveAt(0);
                SetClipData(aux, clips[PlayModeIndex]);
                break;
            case EPlayMode.UserDefined:
                PlayModeIndex = Math.Clamp(userIndex, 0, clips.Count - 1);
                SetClipData(aux, clips[PlayModeIndex]);
                break;
        }
    }

    private void ChooseCustom(AudioEventData data, bool aux)
    {
        var steps = data.CustomPlayModeList;
        if (steps.Count == 0) throw new AudioEventException($"Sound event '{data.Name}' uses the Custom play mode without steps.");
        if ((uint)CustomPlayModeIndex >= (uint)steps.Count) CustomPlayModeIndex = 0;
        var step = steps[CustomPlayModeIndex];
        if (step.PlayMode is EPlayMode.Sequential or EPlayMode.Probability or EPlayMode.RandomNoRepeat or EPlayMode.UserDefined)
        {
            Choose(step.PlayMode, step.Value, aux);
        }

        // Counts the clips this step has had. A Value of 3 stays for counts 1 and 2 and moves on
        // at 3; 0 moves on after one. A negative Value stays on the step for good. For
        // UserDefined, Value is the clip index, not a count, so the step lasts one clip.
        CustomPlayModeValue++;
        bool more = step.Value < 0 || (CustomPlayModeValue < step.Value && step.PlayMode != EPlayMode.UserDefined);
        if (!more)
        {
            CustomPlayModeIndex = CustomPlayModeIndex + 1 >= steps.Count ? 0 : CustomPlayModeIndex + 1;
            CustomPlayModeValue = 0;
        }
    }

    /// <summary>Each fill holds every index once; the one left over stays first, so no clip plays twice in a row.</summary>
    private void RefillShufflePool(int count)
    {
        // Refills while one index is left, not at zero, so the next clip is already fixed and
        // differs from the last. With [2] left of three clips, a draw of 1, 2, 0 gives [2, 1, 0].
        if (PlayModeIndexPool.Count > 1) return;
        // Created on first use in each thread, as an initialiser on a ThreadStatic field runs for
        // one thread only.
        var fill = randomizerIndexFill ??= new List<byte>(32);
        fill.Clear();
        for (int i = 0; i < count; i++) fill.Add((byte)i);
        while (fill.Count > 0)
        {
            int j = AudioRandom.Range(0, fill.Count);
            byte v = fill[j];
            fill.RemoveAt(j);
            if (!PlayModeIndexPool.Contains(v)) PlayModeIndexPool.Add(v);
        }
    }

    private void SetClipData(bool aux, AudioEventDataClip dataClip)
    {
        var target = aux ? SourceAux! : SourceMain!;
        // Read before the record is replaced; only the error message below uses it.
        var previous = aux ? ClipDataAux : ClipDataMain;
        if (aux) ClipDataAux = dataClip;
        else ClipDataMain = dataClip;
        target.Clip = dataClip.Clip;
        var points = dataClip.StartPoints;
        // No start points means the clip starts at 0; otherwise one is drawn at random for each
        // placement.
        StartPoint = points.Count == 0 ? 0f : points[AudioRandom.Range(0, points.Count)];
        // Only LoopCycle insists on a clip; other loop modes accept a record without one. The
        // record and source are already updated when this throws.
        if (EventDataInternal!.LoopMode == ELoopMode.LoopCycle && target.Clip is null)
        {
            throw new AudioEventException($"targetSource.clip == null, Name: {Name}, PlayModeIndex: {PlayModeIndex}, dataClip: {dataClip}, targetDataClip: {previous}");
        }
    }
}
