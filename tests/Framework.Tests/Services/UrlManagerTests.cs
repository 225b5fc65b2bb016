/*
 * Checks the web addresses a UrlManager hands out, both those it builds from host facts and those
 * a backend grid supplies. Build sets the host's language, store group and publisher, then creates
 * the manager over a configuration holder from the base class. A grid can be present from the
 * start or arrive later through Deliver, which runs frames until it has been applied. Expected
 * addresses end in the web query that the base class constructor gives the fake host.
 */
using Ironfield.Engine;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Url;

namespace Quorvex.Enterprise.Tests.Services;

public sealed class UrlManagerTests : ServicesTestBase
{
    private const string Query = "v=1&l=x";
    private const string Family = "https://www.fennomar.games/";

    /// <summary>
    /// The host answers are set before the manager exists, so they are in place whenever it reads
    /// them. A null grid means a holder with no stored configuration.
    /// </summary>
    private UrlManager Build(string language = "en", string storeGroup = "googleplay", string publisher = "quorvex", string? grid = null)
    {
        Host.Activity.Answer("getAppLanguage", language);
        Host.Activity.Answer("getStoreGroup", storeGroup);
        Host.Activity.Answer("getPublisherId", publisher);
        return new UrlManager(Holder(grid), "game-rewards");
    }

    /// <summary>
    /// A language without its own page falls back to en, as id and nl do. The store groups bemobi
    /// and chinageneral add the customs-privacy path, quorvexlume changes the host name, and
    /// ostrafel has its own folder, where zh-hant gives zh and ru gives en.
    /// </summary>
    [Theory]
    [InlineData("de", "googleplay", "quorvex", Family + "eula/de")]
    [InlineData("id", "googleplay", "quorvex", Family + "eula/en")]
    [InlineData("zh-Hant-TW", "googleplay", "quorvex", Family + "eula/zh-trad")]
    [InlineData("fr", "googleplay", "quorvexlume", "https://www.quorvexlume.games/eula/fr")]
    [InlineData("fr", "bemobi", "quorvex", Family + "customs-privacy/eula/fr")]
    [InlineData("nl", "chinageneral", "quorvex", Family + "customs-privacy/eula/en")]
    [InlineData("zh-hant", "googleplay", "ostrafel", Family + "eula-qv-ostrafel/zh")]
    [InlineData("ru", "googleplay", "ostrafel", Family + "eula-qv-ostrafel/en")]
    public void The_eula_address_follows_language_store_group_and_publisher(string language, string storeGroup, string publisher, string eula)
    {
        var urls = Build(language, storeGroup, publisher);
        Assert.Equal(eula, urls.GetEula());
        Assert.Equal(eula + "?" + Query, urls.Eula);
        Assert.Equal(eula + "#third-party?" + Query, urls.ThirdParty);
    }

    [Fact]
    public void The_built_addresses_carry_the_web_query_and_the_game_name()
    {
        // The product name is static and shared by the whole process, so the finally block puts it
        // back even when an assertion fails.
        var previous = Application.ProductName;
        Application.ProductName = "Iron Field Tactics";
        try
        {
            var urls = Build("zh-hant", storeGroup: "amazon");
            Assert.Equal(Family + "customs-privacy/support?t=game&g=Iron+Field+Tactics&p=android&" + Query, urls.GameSupport);
            Assert.Equal(Family + "game-rewards/zh-trad?" + Query, urls.Probabilities);
            // The privacy policy keeps the plain language code zh-hant, while the probabilities
            // page above uses zh-trad.
            Assert.Equal(UrlManager.PrivacyPolicyFallbackBase + "/zh-hant?" + Query, urls.PrivacyPolicy);
            Assert.Equal(UrlManager.PrivoFallback + "?" + Query, urls.PrivoCoppa);
            Assert.Equal(UrlManager.PrivoFallback + "?" + Query, urls.PrivoGdpr);
            Assert.Equal(UrlManager.InterestBasedAdsFallback + "?" + Query, urls.InterestBasedAds);
            Assert.False(urls.IsPrivoCoppaUrlConfigured || urls.IsPrivoGdprUrlConfigured);

            // a store build is no custom build: its support page has no customs path
            Publishing.ResetCache();
            // The changed store group can take effect because the cached publishing facts were
            // dropped just before this second Build.
            Assert.Equal(Family + "support?t=game&g=Iron+Field+Tactics&p=android&" + Query, Build(storeGroup: "googleplay").GameSupport);
        }
        finally
        {
            Application.ProductName = previous;
        }
    }

    [Fact]
    public void Backend_addresses_replace_the_built_ones_and_a_later_grid_without_them_keeps_them()
    {
        // The empty pGURL counts as not configured, so the GDPR address stays on its fallback
        // while pCURL replaces the COPPA one. The policy address sits under pC and the odds
        // address under ext.gE.
        var urls = Build(grid: """{"pCURL":"https://c.test/coppa","pGURL":"","pC":{"pPU":"https://p.test/policy"},"ext":{"gE":{"dpURL":"https://d.test/odds"}}}""");
        Assert.Equal("https://c.test/coppa?" + Query, urls.PrivoCoppa);
        Assert.True(urls.IsPrivoCoppaUrlConfigured);
        Assert.False(urls.IsPrivoGdprUrlConfigured);
        Assert.Equal(UrlManager.PrivoFallback + "?" + Query, urls.PrivoGdpr);
        Assert.Equal("https://p.test/policy?" + Query, urls.PrivacyPolicy);
        Assert.Equal("https://d.test/odds?" + Query, urls.Probabilities);

        Deliver("""{"pGURL":"https://g.test/gdpr","pC":{"iBANU":"https://i.test/iba"}}""");
        // This grid names neither the odds nor the policy address, so both keep the values from
        // the first grid; only addresses it does carry are replaced.
        Assert.Equal("https://d.test/odds?" + Query, urls.Probabilities);
        Assert.Equal("https://p.test/policy?" + Query, urls.PrivacyPolicy);
        Assert.Equal("https://g.test/gdpr?" + Query, urls.PrivoGdpr);
        Assert.True(urls.IsPrivoGdprUrlConfigured);
        Assert.Equal("https://i.test/iba?" + Query, urls.InterestBasedAds);

        // Even an empty grid does not bring the fallback back.
        Deliver("{}");
        Assert.Equal("https://g.test/gdpr?" + Query, urls.PrivoGdpr);
    }

    [Theory]
    [InlineData("zh-hant", "zh-trad")]
    [InlineData("zh-tw", "zh-trad")]
    [InlineData("zh", "zh")]
    [InlineData("de", "de")]
    public void Traditional_chinese_pages_are_named_zh_trad(string language, string path) =>
        Assert.Equal(path, UrlManager.ResolveCnLanguagePath(language));
}
