namespace Quorvex.Enterprise.Persistence;

/// <summary>One queued profile send: the signed URL, its mode and the profile JSON as the body.</summary>
public readonly record struct UpdateQuery(string Url, SendingMode SendingMode, byte[] User);
