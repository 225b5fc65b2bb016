namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// Counts a frame's draw calls and triangles. Work that goes through rlgl's batch becomes one draw
/// call per run of the same batch key (mode and texture) until the batch is flushed; a direct mesh
/// draw is a call of its own.
/// </summary>
internal sealed class DrawCounter
{
    private long lastKey = -1;
    private int drawCalls;
    private int triangles;

    public RenderStats LastFrame { get; private set; }

    /// <summary>Triangles added to rlgl's batch under <paramref name="key"/>.</summary>
    public void Batched(long key, int triangleCount)
    {
        if (key != lastKey)
        {
            drawCalls++;
            lastKey = key;
        }

        triangles += triangleCount;
    }

    /// <summary>The batch was drawn: the next batched work opens a new call.</summary>
    public void Flushed() => lastKey = -1;

    /// <summary>One draw call of its own.</summary>
    public void Direct(int triangleCount, int calls = 1)
    {
        drawCalls += calls;
        triangles += triangleCount;
    }

    public void EndFrame()
    {
        LastFrame = new RenderStats(drawCalls, triangles);
        drawCalls = 0;
        triangles = 0;
        lastKey = -1;
    }
}
