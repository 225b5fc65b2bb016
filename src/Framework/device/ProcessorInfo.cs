namespace Quorvex.Enterprise.Device;

/// <summary>One logical processor of the device snapshot; ids are -1 when unknown.</summary>
public class ProcessorInfo
{
    public string _architectureName = string.Empty;
    public long _idRegister;
    public long _maxFrequency;
    public long _coreId = -1;
    public long _clusterId = -1;
}
