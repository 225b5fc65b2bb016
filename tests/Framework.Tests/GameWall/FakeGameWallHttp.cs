/*
 * Takes the place of the wall's tracking HTTP and flattens method, address and body into one
 * string, so a test can compare a whole request at once.
 */
using System.Text;
using Quorvex.Enterprise.GameWall;

namespace Quorvex.Enterprise.Tests.GameWall;

/// <summary>Records tracking requests; each ends at once unless the test holds it.</summary>
internal sealed class FakeGameWallHttp : IGameWallHttp
{
    public bool Hold { get; set; }

    public List<(string Request, TaskCompletionSource Done)> Requests { get; } = [];

    public IEnumerable<string> Sent => Requests.Select(r => r.Request);

    public Task PostJsonAsync(string url, byte[] body) => Add("POST " + url + " " + Encoding.UTF8.GetString(body));

    public Task GetAsync(string url) => Add("GET " + url);

    private Task Add(string request)
    {
        var done = new TaskCompletionSource();
        // Hold is read once per request, so changing it later does not affect earlier ones; a held
        // task ends only through its Done source.
        if (!Hold) done.SetResult();
        Requests.Add((request, done));
        return done.Task;
    }
}
