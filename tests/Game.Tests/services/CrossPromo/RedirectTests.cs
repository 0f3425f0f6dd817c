/*
 * Checks which redirects are followed, using a local server that answers with a chosen Location
 * header. The address rule is tried on both BoundedHttp and the client made by
 * WebRequests.NewClient, since either can meet a redirect. The hop limit is tried on BoundedHttp
 * alone.
 */
using Quorly.Engine.Platform;
using Quorly.Game.Services.CrossPromo;

namespace Quorly.Game.Tests.Services.CrossPromo;

/// <summary>Redirects go to http and https addresses only; any other is a failed request like any other.</summary>
public class RedirectTests
{
    /// <summary>
    /// The third address lacks its closing bracket and can't be parsed; "/ok" is relative and
    /// resolves against the server's own http address.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://127.0.0.1/x", false)]
    [InlineData("http://[::1", false)]
    [InlineData("/ok", true)]
    public async Task A_redirect_is_followed_only_to_an_http_address(string location, bool followed)
    {
        // Only /ok gives a body; any other path, including the requested /start, redirects to the
        // tested location.
        using var server = new LocalHttpServer(r => Task.FromResult<(int, string, Action<System.Net.HttpListenerResponse>?)>(
            r.Url!.AbsolutePath == "/ok" ? (200, "{\"a\":1}", null) : (302, "", rs => rs.Headers["Location"] = location)));
        using var http = new BoundedHttp();
        var fetch = await http.GetBytesAsync(server.Url + "start", 1000, TimeSpan.FromSeconds(10));
        Assert.Equal(followed, fetch.Succeeded);

        using var client = WebRequests.NewClient(TimeSpan.FromSeconds(10), 1000);
        if (followed) Assert.Equal("{\"a\":1}", await client.GetStringAsync(server.Url + "start"));
        else await Assert.ThrowsAnyAsync<HttpRequestException>(() => client.GetStringAsync(server.Url + "start"));
    }

    [Fact]
    public async Task A_redirect_loop_fails_after_five_hops()
    {
        using var server = new LocalHttpServer(302, "", r => r.Headers["Location"] = "/again");
        using var http = new BoundedHttp();
        var fetch = await http.GetBytesAsync(server.Url + "start", 1000, TimeSpan.FromSeconds(10));
        Assert.False(fetch.Succeeded);
        // Six requests are the first one plus five followed redirects; the sixth redirect answer
        // ends the fetch as a failure.
        Assert.Equal(6, server.Requests);
    }
}
