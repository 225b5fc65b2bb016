namespace Quorvex.Audio;

/// <summary>
/// Chooses an event's next clip record by its play mode, and keeps the state that carries the choice from
/// one clip to the next for as long as one use of the player lasts.
/// </summary>
internal sealed class AudioClipChoice
{
    // one scratch list per thread serves every player's shuffle; two runtimes may shuffle at once
    [ThreadStatic] private static List<byte>? randomizerIndexFill;

    /// <summary>Index of the record last chosen; the sequence position in Sequential mode.</summary>
    public int Index { get; set; }

    /// <summary>Shuffled indices still to play in the random modes.</summary>
    public List<byte> IndexPool { get; } = [];

    public int CustomIndex { get; set; }

    public int CustomValue { get; set; }

    public void Clear()
    {
        IndexPool.Clear();
        Index = 0;
        CustomIndex = 0;
        CustomValue = 0;
    }

    /// <summary>Chooses the next record of <paramref name="data"/> and places it on the target's main or aux source.</summary>
    public void Choose(AudioEventData? data, int userIndex, bool aux, IAudioClipTarget target)
    {
        if (data is null) throw new AudioEventException("EventDataInternal is null");
        if (data.AudioDefinitions.Count == 0) throw new AudioEventException($"Sound event '{data.Name}' has no clips.");
        if (data.PlayMode == EPlayMode.Custom)
        {
            ChooseCustom(data, aux, target);
            return;
        }

        Choose(data.AudioDefinitions, data.PlayMode, userIndex, aux, target);
    }

    // the record is placed before the index moves on, so a placement error names the index it chose
    private void Choose(List<AudioEventDataClip> clips, EPlayMode mode, int userIndex, bool aux, IAudioClipTarget target)
    {
        switch (mode)
        {
            case EPlayMode.Sequential:
            {
                int i = (uint)Index < (uint)clips.Count ? Index : 0;
                target.PlaceClip(aux, clips[i]);
                Index = i + 1 >= clips.Count ? 0 : i + 1;
                break;
            }

            case EPlayMode.Probability:
            {
                float sum = 0f;
                foreach (var c in clips) sum += c.Probability;
                float r = sum * AudioRandom.Range(0f, 1f);
                for (int i = 0; i < clips.Count; i++)
                {
                    r -= clips[i].Probability;
                    if (r <= 0f)
                    {
                        Index = i;
                        target.PlaceClip(aux, clips[i]);
                        break;
                    }
                }

                break;
            }

            case EPlayMode.RandomNoRepeat:
            case EPlayMode.RandomNoRepeatGlobal:
                RefillShufflePool(Math.Min(clips.Count, 256));
                Index = IndexPool[0];
                IndexPool.RemoveAt(0);
                target.PlaceClip(aux, clips[Index]);
                break;
            case EPlayMode.UserDefined:
                Index = Math.Clamp(userIndex, 0, clips.Count - 1);
                target.PlaceClip(aux, clips[Index]);
                break;
        }
    }

    private void ChooseCustom(AudioEventData data, bool aux, IAudioClipTarget target)
    {
        var steps = data.CustomPlayModeList;
        if (steps.Count == 0) throw new AudioEventException($"Sound event '{data.Name}' uses the Custom play mode without steps.");
        if ((uint)CustomIndex >= (uint)steps.Count) CustomIndex = 0;
        var step = steps[CustomIndex];
        if (step.PlayMode is EPlayMode.Sequential or EPlayMode.Probability or EPlayMode.RandomNoRepeat or EPlayMode.UserDefined)
        {
            Choose(data.AudioDefinitions, step.PlayMode, step.Value, aux, target);
        }

        CustomValue++;
        bool more = step.Value < 0 || (CustomValue < step.Value && step.PlayMode != EPlayMode.UserDefined);
        if (!more)
        {
            CustomIndex = CustomIndex + 1 >= steps.Count ? 0 : CustomIndex + 1;
            CustomValue = 0;
        }
    }

    /// <summary>Each fill holds every index once; the one left over stays first, so no clip plays twice in a row.</summary>
    private void RefillShufflePool(int count)
    {
        if (IndexPool.Count > 1) return;
        var fill = randomizerIndexFill ??= new List<byte>(32);
        fill.Clear();
        for (int i = 0; i < count; i++) fill.Add((byte)i);
        while (fill.Count > 0)
        {
            int j = AudioRandom.Range(0, fill.Count);
            byte v = fill[j];
            fill.RemoveAt(j);
            if (!IndexPool.Contains(v)) IndexPool.Add(v);
        }
    }
}
