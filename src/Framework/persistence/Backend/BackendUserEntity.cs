namespace Quorvex.Enterprise.Persistence;

/// <summary>The backend's reply to a profile send: its own copy of the profile, a result code and maybe a grant.</summary>
public class BackendUserEntity<T>
    where T : UserEntity
{
    public T? UserEntity;
    public int ResponseCode;
    public Adjustment? Adjustment;
}
