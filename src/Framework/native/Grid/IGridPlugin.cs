namespace Quorvex.Enterprise.Native;

/// <summary>The backend configuration (the grid) as the host side holds and downloads it.</summary>
public interface IGridPlugin
{
    event Action<string>? OnFreshDataDownload;

    /// <summary>The grid JSON the host has stored; null when it holds none.</summary>
    string? LoadGridData();
}
