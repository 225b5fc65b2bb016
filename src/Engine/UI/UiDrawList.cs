namespace Ironfield.Engine.UI;

/// <summary>The primitives of all canvases for one frame, in paint order; the window backend draws it.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = [];

    public IReadOnlyList<UiDrawCommand> Commands => commands;

    public void Clear() => commands.Clear();

    public void Add(in UiDrawCommand command) => commands.Add(command);
}
