namespace Quorvex.Enterprise.Backend;

/// <summary>
/// The backend REST settings. <see cref="AppSignatureMagic"/> is a shared secret mixed into request
/// signatures: it is never logged or shown, so this type keeps the default object text.
/// </summary>
public class BackendSettings
{
    public string AppSignatureMagic;
    public string AppRestPath;
    public string CouponRestPath = "/rest/coupons/v2/users/";
    public string EditorTestJsonPath;

    public BackendSettings(string appSignatureMagic, string appRestPath, string couponRestPath, string editorTestJsonPath)
    {
        AppSignatureMagic = appSignatureMagic;
        AppRestPath = appRestPath;
        CouponRestPath = couponRestPath;
        EditorTestJsonPath = editorTestJsonPath;
    }
}
