namespace Ironfield.Engine.Playables;

/// <summary>
/// A node of a playable graph: a local time that advances while the playable effectively plays,
/// a duration (infinite by default) after which it reports done, a speed, a play state, weighted
/// inputs, and optionally a behaviour whose hooks the graph calls.
/// </summary>
public sealed class Playable
{
    private readonly List<Playable?> inputs = [];
    private readonly List<float> weights = [];
    private readonly List<Playable> parents = [];
    private double time;
    private double speed = 1d;
    private PlayState playState = PlayState.Playing;

    internal Playable(PlayableGraph graph, IPlayableBehaviour? behaviour, int inputCount)
    {
        Graph = graph;
        Behaviour = behaviour;
        for (int i = 0; i < inputCount; i++)
        {
            inputs.Add(null);
            weights.Add(0f);
        }
    }

    public PlayableGraph Graph { get; }

    /// <summary>The hosted behaviour of a script playable; none for a plain one.</summary>
    public IPlayableBehaviour? Behaviour { get; }

    public bool IsValid => !Destroyed && Graph.IsValid;

    public double Time => time;

    /// <summary>The time before the last advance; equal to <see cref="Time"/> after a seek or while not playing.</summary>
    public double PreviousTime { get; private set; }

    public double Duration { get; set; } = double.PositiveInfinity;

    /// <summary>Set once the time reaches a finite duration; stays set until cleared.</summary>
    public bool IsDone { get; private set; }

    public double Speed
    {
        get => speed;
        set
        {
            if (double.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Speed must be a number.");
            speed = value;
        }
    }

    public PlayState PlayState => playState;

    /// <summary>When set, setting this playable's time also sets the time of its inputs, recursively.</summary>
    public bool PropagateSetTime { get; set; }

    public int InputCount => inputs.Count;

    /// <summary>Number of playables this one feeds into.</summary>
    public int OutputCount => parents.Count;

    internal bool Destroyed { get; set; }

    internal bool EffectivePlaying { get; set; }

    internal float FrameDelta { get; set; }

    internal int AdvanceStamp { get; set; }

    internal int PrepareStamp { get; set; }

    internal int ProcessStamp { get; set; }

    internal bool SeekPending { get; set; }

    internal double SeekTime { get; set; }

    /// <summary>The time before the first seek since the last evaluation.</summary>
    internal double SeekFrom { get; set; }

    /// <summary>Whether the prepare step of the current pass reported a seek; the process step repeats it.</summary>
    internal bool SeekThisPass { get; set; }

    internal float PassWeight { get; set; } = 1f;

    internal float PassEffectiveWeight { get; set; } = 1f;

    internal List<Playable?> InputList => inputs;

    internal List<Playable> ParentList => parents;

    public T? GetBehaviour<T>() where T : class => Behaviour as T;

    /// <summary>Jumps to <paramref name="value"/>: the next evaluation reports a seek. Does not clear done.</summary>
    public void SetTime(double value) => SetTime(value, PropagateSetTime);

    // inputs reached by a propagating parent pass the time on whatever their own setting
    private void SetTime(double value, bool toInputs)
    {
        if (!SeekPending) SeekFrom = time;
        time = value;
        PreviousTime = value;
        SeekPending = true;
        SeekTime = value;
        if (!toInputs) return;
        foreach (var input in inputs)
        {
            if (input is not null && !input.Destroyed) input.SetTime(value, toInputs: true);
        }
    }

    /// <summary>Moves the time without reporting a seek (a parent placing its child, a clamp at the end).</summary>
    public void SetTimeSilently(double value)
    {
        time = value;
        PreviousTime = value;
    }

    public void SetDone(bool done) => IsDone = done;

    public void Play() => SetPlayState(PlayState.Playing);

    public void Pause() => SetPlayState(PlayState.Paused);

    private void SetPlayState(PlayState state)
    {
        if (Destroyed || playState == state) return;
        playState = state;
        Graph.RefreshEffective(this);
    }

    public Playable? GetInput(int index) => inputs[index];

    public float GetInputWeight(int index) => weights[index];

    public void SetInputWeight(int index, float weight) => weights[index] = weight;

    public void SetInputWeight(Playable input, float weight)
    {
        int i = inputs.IndexOf(input);
        if (i >= 0) weights[i] = weight;
    }

    /// <summary>Grows or shrinks the input list; removed inputs are disconnected.</summary>
    public void SetInputCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        while (inputs.Count > count) DisconnectInput(inputs.Count - 1, remove: true);
        while (inputs.Count < count)
        {
            inputs.Add(null);
            weights.Add(0f);
        }
    }

    public void ConnectInput(int inputIndex, Playable source, float weight = 1f)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.Graph != Graph) throw new InvalidOperationException("Playables of different graphs cannot be connected.");
        if (source.Destroyed || Destroyed) throw new InvalidOperationException("Cannot connect a destroyed playable.");
        if (source == this || source.Reaches(this)) throw new InvalidOperationException("Connecting these playables would make a cycle.");
        if (inputs[inputIndex] is not null) DisconnectInput(inputIndex);
        inputs[inputIndex] = source;
        weights[inputIndex] = weight;
        source.parents.Add(this);
        Graph.RefreshEffective(source);
    }

    /// <summary>Appends an input and returns its index.</summary>
    public int AddInput(Playable source, float weight = 1f)
    {
        inputs.Add(null);
        weights.Add(0f);
        ConnectInput(inputs.Count - 1, source, weight);
        return inputs.Count - 1;
    }

    public void DisconnectInput(int inputIndex) => DisconnectInput(inputIndex, remove: false);

    private void DisconnectInput(int inputIndex, bool remove)
    {
        var old = inputs[inputIndex];
        if (old is not null)
        {
            old.parents.Remove(this);
            inputs[inputIndex] = null;
            Graph.RefreshEffective(old);
        }

        if (remove)
        {
            inputs.RemoveAt(inputIndex);
            weights.RemoveAt(inputIndex);
        }
    }

    public Playable GetOutput(int index) => parents[index];

    /// <summary>Destroys this playable (its destroy hook runs at once); its inputs stay in the graph.</summary>
    public void Destroy() => Graph.DestroyPlayable(this);

    internal void DetachAll()
    {
        for (int i = 0; i < inputs.Count; i++)
        {
            var input = inputs[i];
            if (input is null) continue;
            input.parents.Remove(this);
            inputs[i] = null;
        }

        foreach (var parent in parents)
        {
            int i = parent.inputs.IndexOf(this);
            if (i >= 0) parent.inputs[i] = null;
        }

        parents.Clear();
    }

    internal void Advance(double delta)
    {
        PreviousTime = time;
        time += delta;
        if (!double.IsInfinity(Duration) && time >= Duration) IsDone = true;
    }

    internal void Hold() => PreviousTime = time;

    private bool Reaches(Playable target)
    {
        foreach (var input in inputs)
        {
            if (input is null) continue;
            if (input == target || input.Reaches(target)) return true;
        }

        return false;
    }

    internal float WeightFromParent()
    {
        if (parents.Count == 0) return 1f;
        var parent = parents[0];
        int i = parent.inputs.IndexOf(this);
        return i >= 0 ? parent.weights[i] : 0f;
    }

    public override string ToString() => Behaviour is null ? "Playable" : "Playable(" + Behaviour.GetType().Name + ")";
}
