namespace Ironfield.Engine;

/// <summary>What one drawn frame cost the GPU side: draw calls issued and triangles submitted.</summary>
public readonly record struct RenderStats(int DrawCalls, int Triangles);
