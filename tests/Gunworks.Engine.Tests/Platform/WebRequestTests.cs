/*
 * Drives web requests to their end by stepping a headless host, with an HttpListener on the
 * loopback address as the other side. The constructor starts the listener and leaves Serve looping
 * in the background until Dispose closes it. Two clocks are in play: a request's time-out follows
 * the game's clock, which a test can step at will, while a real answer needs wall-clock time,
 * which InRealTime allows for by sleeping between frames.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gunworks.Engine.Tests.Platform;

/// <summary>GET requests over the real network stack against a small local server.</summary>
public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly HttpListener _server = new();
    private readonly string _address;

    public WebRequestTests()
    {
        // Port 0 asks the system for a free port. The listener's prefix needs a definite number,
        // so the probe reads it and lets go of the port before the server binds to it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _address = $"http://127.0.0.1:{port}/";
        _server.Prefixes.Add(_address);
        _server.Start();
        _ = Serve();
    }

    public void Dispose()
    {
        // Closing the listener makes the pending wait in Serve throw, which ends that loop.
        _server.Close();
        _host.Dispose();
    }

    [Theory]
    [InlineData("config", true, "{\"answer\":1}")]
    [InlineData("missing", false, null)]
    public void An_answer_with_a_success_status_is_read_and_an_error_status_fails(string path, bool succeeds, string? text)
    {
        using var request = WebRequest.Get(_address + path, 2);

        Assert.True(InRealTime(() => request.isDone));
        // The server sends a body with its 404 too, yet Text has to stay null for a failed
        // request.
        Assert.Equal((succeeds, text), (request.Succeeded, request.Text));
        Assert.Equal(succeeds, request.Error is null);
    }

    [Fact]
    public void A_server_that_does_not_answer_is_given_up_at_the_time_out_of_the_games_clock()
    {
        using var request = WebRequest.Get(_address + "slow", 2);
        // The limit is 2 s: 1.5 s of game time is still within it, and the further 0.6 s makes 2.1
        // s and passes it.
        _host.StepSeconds(1.5);
        Assert.False(request.isDone);

        _host.StepSeconds(0.6);

        Assert.True(request.isDone);
        Assert.False(request.Succeeded);
        Assert.Equal("timed out", request.Error);
    }

    [Fact]
    public void A_transport_set_by_a_test_answers_instead_of_the_network_until_the_next_start()
    {
        // The .invalid domain is reserved and never resolves, so the answer can come only from
        // this delegate.
        WebRequest.Transport = (url, _) => Task.FromResult("fake " + url);
        using (var faked = WebRequest.Get("https://example.invalid/x", 2))
        {
            Assert.True(InRealTime(() => faked.isDone));
            Assert.Equal("fake https://example.invalid/x", faked.Text);
        }

        // Transport is static and would otherwise outlive this test.
        StaticState.ResetAll();

        Assert.Null(WebRequest.Transport);
    }

    // Frames no faster than the wall clock, so a real answer can arrive before the game's clock runs out.
    private bool InRealTime(Func<bool> condition)
    {
        // At most 100 frames of 20 ms or more, so at least 2 s of wall time before giving up. The
        // condition is asked once more after the loop, because the last frame may have met it.
        for (var frame = 0; frame < 100 && !condition(); frame++)
        {
            Thread.Sleep(20);
            _host.Step();
        }
        return condition();
    }

    private async Task Serve()
    {
        while (_server.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _server.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            var path = context.Request.Url!.AbsolutePath;
            // The request is taken but never answered, so the client stays waiting while the loop
            // goes on to serve others.
            if (path == "/slow") continue;
            context.Response.StatusCode = path == "/config" ? 200 : 404;
            var body = Encoding.UTF8.GetBytes(path == "/config" ? "{\"answer\":1}" : "not here");
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }
}
