namespace Quorvex.Enterprise.Persistence;

public partial class BackendStateManager<T>
{
    /// <summary>A user-state reply whose "responseCode" the sync does not expect.</summary>
    public sealed class ResponseCodeException : Exception
    {
        public ResponseCodeException(int code)
            : base("Unexpected user-state response code " + code.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".")
        {
            Code = code;
        }

        public int Code { get; }
    }
}
