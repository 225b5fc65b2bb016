namespace Quorvex.Enterprise.VideoGallery;

/// <summary>Told after each gallery close whether the viewer earned the cinema's reward.</summary>
public delegate void OnFullScreenVideoCloseEvent(bool canReward);
