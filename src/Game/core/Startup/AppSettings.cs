namespace Ironfield.Game.Core;

/// <summary>App-wide settings; none so far.</summary>
public sealed class AppSettings
{
}
