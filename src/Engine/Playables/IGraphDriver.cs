namespace Ironfield.Engine.Playables;

/// <summary>Steps a graph each frame in place of the plain evaluation (the engine's director does).</summary>
internal interface IGraphDriver
{
    void Step(float deltaTime);
}
