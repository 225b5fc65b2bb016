namespace Quorvex.Enterprise.Native;

/// <summary>The device's audio facts; the audio-session helpers have nothing to do on this host.</summary>
public static class AudioPlugin
{
    public const string ActivityGetter = "getAudioManager";

    /// <summary>Asked afresh on every read, since the player can change it at any time.</summary>
    public static float DeviceVolume => AndroidPluginManager.Instance.CallAnActivityRef<float>(ActivityGetter, "getDeviceVolume");

    public static void ForceToSpeaker()
    {
    }

    public static void SetCorrectAudioSessionType()
    {
    }
}
