namespace Ironfield.Engine.Pooling;

/// <summary>
/// Keeps released objects for reuse: a get takes the most recently released idle object, else creates
/// one; a release keeps the object idle while fewer than <see cref="MaxSize"/> are idle, else destroys
/// it. With the collection check on, releasing an object that is already idle is an error, so one
/// object can never be handed out twice.
/// </summary>
public sealed class ObjectPool<T> : IDisposable where T : class
{
    private readonly List<T> idle;
    private readonly Func<T> createFunc;
    private readonly Action<T>? actionOnGet;
    private readonly Action<T>? actionOnRelease;
    private readonly Action<T>? actionOnDestroy;
    private readonly bool collectionCheck;

    public ObjectPool(
        Func<T> createFunc,
        Action<T>? actionOnGet = null,
        Action<T>? actionOnRelease = null,
        Action<T>? actionOnDestroy = null,
        bool collectionCheck = true,
        int defaultCapacity = 10,
        int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(createFunc);
        ArgumentOutOfRangeException.ThrowIfNegative(defaultCapacity);
        if (maxSize <= 0) throw new ArgumentOutOfRangeException(nameof(maxSize), maxSize, "The pool must be able to hold at least one idle object.");
        this.createFunc = createFunc;
        this.actionOnGet = actionOnGet;
        this.actionOnRelease = actionOnRelease;
        this.actionOnDestroy = actionOnDestroy;
        this.collectionCheck = collectionCheck;
        MaxSize = maxSize;
        idle = new List<T>(defaultCapacity);
    }

    /// <summary>The most idle objects kept; releases beyond it destroy the object.</summary>
    public int MaxSize { get; }

    /// <summary>Objects made by this pool and not destroyed by it.</summary>
    public int CountAll { get; private set; }

    public int CountInactive => idle.Count;

    public int CountActive => CountAll - idle.Count;

    public T Get()
    {
        T item;
        if (idle.Count == 0)
        {
            item = createFunc() ?? throw new InvalidOperationException("The pool's create step gave no object.");
            CountAll++;
        }
        else
        {
            int last = idle.Count - 1;
            item = idle[last];
            idle.RemoveAt(last);
        }

        actionOnGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (collectionCheck && idle.Count > 0)
        {
            foreach (var other in idle)
            {
                if (ReferenceEquals(other, item)) throw new InvalidOperationException("Trying to release an object that has already been released to the pool.");
            }
        }

        actionOnRelease?.Invoke(item);
        if (idle.Count < MaxSize)
        {
            idle.Add(item);
            return;
        }

        CountAll--;
        actionOnDestroy?.Invoke(item);
    }

    /// <summary>Destroys every idle object; objects handed out stay counted until they come back.</summary>
    public void Clear()
    {
        // Taken off the list first, so a destroy step that touches the pool sees it already empty.
        var doomed = idle.ToArray();
        idle.Clear();
        CountAll -= doomed.Length;
        if (actionOnDestroy is null) return;
        foreach (var item in doomed) actionOnDestroy(item);
    }

    public void Dispose() => Clear();
}
