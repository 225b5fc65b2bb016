namespace Quorvex.Enterprise.Backend.Downloads;

/// <summary>Makes the GET requests the download cache sends.</summary>
public interface IWebRequestFactory
{
    IWebGetRequest CreateGet(string url);
}
