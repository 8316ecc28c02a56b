/*
 * Checks how a WebRequest moves from sent to done, using a HeadlessHost whose Http object answers
 * from canned replies and records the requests it was asked for. A typical test registers replies,
 * sends a request, advances frames with Step and then reads the result, because a reply becomes
 * visible only while a frame runs. Local files and pictures finish on worker threads, so their
 * tests loop over frames through the two StepUntilDone helpers. Redirect tests read the recorded
 * requests to see which hops were made. The last test needs no host and checks only how
 * Debug.Printable escapes text.
 */
using System.Collections;
using System.Text;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Networking;

public sealed class WebRequestTests
{
    const string NewsAddress = "https://example.test/news.json";

    /// <summary>Local reads finish on a worker thread; give them a bounded number of frames.</summary>
    static void StepUntilDone(HeadlessHost host, WebRequest request)
    {
        // Stops at the first frame that finds the request done. With a sleep of at least 1 ms a
        // round, 2000 rounds give the worker about two seconds or more.
        for (int i = 0; i < 2000 && !request.IsDone; i++)
        {
            Thread.Sleep(1);
            host.Step();
        }
        // Reports a timeout here, before the caller's assertions fail on a half-finished request.
        Assert.True(request.IsDone);
    }

    [Fact]
    public void CannedReply_BecomesVisibleOnlyDuringAFrame_OnTheMainThread()
    {
        using var host = new HeadlessHost();
        host.Http.Reply(NewsAddress, "{\"story\":1}");
        var runner = new GameObject("Runner").AddComponent<RoutineRunner>();
        // Neither a frame count nor a thread id is -1, so a routine that never resumes fails the
        // assertions below.
        int resumedAt = -1, resumedOnThread = -1;
        string seen = "";

        var request = WebRequest.Get(NewsAddress).SendWebRequest();

        IEnumerator Download()
        {
            yield return request;
            resumedAt = Time.FrameCount;
            resumedOnThread = Environment.CurrentManagedThreadId;
            seen = request.Text;
        }

        // The routine runs up to its yield at once, yet the canned reply must stay invisible until
        // a frame is stepped.
        runner.StartCoroutine(Download());
        Assert.False(request.IsDone);
        Assert.Equal(WebRequestResult.InProgress, request.Result);

        host.Step();

        Assert.True(request.IsDone);
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("", request.Error);
        // The first Step is frame 1, so the routine resumes in the same frame that delivers the
        // reply, not one later.
        Assert.Equal(1, resumedAt);
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOnThread);
        Assert.Equal("{\"story\":1}", seen);
    }

    /// <summary>
    /// Only the 2xx rows succeed. 101 and 304 count as protocol errors just as 404 does, and so
    /// does 302 here, as Reply gives it no address to go on to.
    /// </summary>
    [Theory]
    [InlineData(200, WebRequestResult.Success)]
    [InlineData(204, WebRequestResult.Success)]
    [InlineData(101, WebRequestResult.ProtocolError)]
    [InlineData(302, WebRequestResult.ProtocolError)]
    [InlineData(304, WebRequestResult.ProtocolError)]
    [InlineData(404, WebRequestResult.ProtocolError)]
    [InlineData(500, WebRequestResult.ProtocolError)]
    public void StatusCode_DecidesTheResult(int status, WebRequestResult expected)
    {
        using var host = new HeadlessHost();
        host.Http.Reply(NewsAddress, "body", status);

        var request = WebRequest.Get(NewsAddress).SendWebRequest();
        host.Step();

        Assert.Equal(expected, request.Result);
        Assert.Equal(status, request.ResponseCode);
        // Error must be empty exactly when the result is Success, so callers may test either one.
        Assert.Equal(expected == WebRequestResult.Success, request.Error.Length == 0);
    }

    /// <summary>
    /// No reply is registered for this address, which the headless Http reports as a host that
    /// can't be resolved.
    /// </summary>
    [Fact]
    public void UnknownHost_FailsAsAConnectionError_WithAnErrorText()
    {
        using var host = new HeadlessHost();

        var request = WebRequest.Get("https://nowhere.test/").SendWebRequest();
        host.Step();

        Assert.True(request.IsDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Contains("resolve", request.Error);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void Post_SendsItsForm()
    {
        using var host = new HeadlessHost();
        host.Http.Reply("https://example.test/feedback", "ok");

        var request = WebRequest.Post("https://example.test/feedback", new Dictionary<string, string> { ["stars"] = "5" }).SendWebRequest();
        host.Step();

        // Single both checks that one request went out and returns it for unpacking.
        var (method, url, form) = Assert.Single(host.Http.Requests);
        Assert.Equal(("POST", "https://example.test/feedback"), (method, url));
        Assert.Equal("5", form!["stars"]);
        Assert.Equal("ok", request.Text);
    }

    [Fact]
    public void FileAddress_ReadsALocalFile_AndAMissingOneFails()
    {
        using var host = new HeadlessHost();
        // The space in the name is deliberate: AbsoluteUri writes it as %20, so the request has to
        // unescape the address to find the file.
        var path = Path.Combine(host.DataFolder, "page one.txt");
        File.WriteAllText(path, "Once upon a time");

        var found = WebRequest.Get(new Uri(path).AbsoluteUri).SendWebRequest();
        var missing = WebRequest.Get(new Uri(Path.Combine(host.DataFolder, "none.txt")).AbsoluteUri).SendWebRequest();
        StepUntilDone(host, found);
        // Both requests were sent before the first wait, so this one may already be done and step
        // no frames.
        StepUntilDone(host, missing);

        Assert.Equal(WebRequestResult.Success, found.Result);
        Assert.Equal("Once upon a time", found.Text);
        // File addresses must bypass Http altogether, so nothing is recorded there.
        Assert.Empty(host.Http.Requests);
        Assert.Equal(WebRequestResult.ConnectionError, missing.Result);
        Assert.NotEqual("", missing.Error);
    }

    [Fact]
    public void SlowReply_DoesNotHoldUpFrames()
    {
        using var host = new HeadlessHost();
        // Held replies stay undelivered until ReleaseAll, which stands in for a slow server
        // without any real waiting.
        host.Http.HoldReplies = true;
        host.Http.Reply(NewsAddress, "late");
        var runner = new GameObject("Runner").AddComponent<RoutineRunner>();
        runner.StartCoroutine("Ticking");
        bool resumed = false;
        var request = WebRequest.Get(NewsAddress).SendWebRequest();

        IEnumerator Download()
        {
            yield return request;
            resumed = true;
        }

        runner.StartCoroutine(Download());
        host.Step(30);
        Assert.Equal(30, Time.FrameCount);
        // One tick comes from StartCoroutine, which runs to the first yield at once, and 30 from
        // the frames: 1 + 30 = 31.
        Assert.Equal(31, runner.Ticks);
        Assert.False(request.IsDone);
        Assert.False(resumed);

        host.Http.ReleaseAll();
        host.Step();
        Assert.True(resumed);
        Assert.Equal("late", request.Text);
    }

    /// <summary>
    /// A relative target replaces the last segment of the address that sent it: "next?x=1" from
    /// /old/start becomes /old/next?x=1. With canned replies all the hops fit into one frame.
    /// </summary>
    [Fact]
    public void Redirects_AreFollowedOneHopAtATime_RelativeOnesAgainstTheAddressThatSentThem()
    {
        using var host = new HeadlessHost();
        host.Http.Redirect("http://a.test/old/start", "next?x=1", 301)
                 .Redirect("http://a.test/old/next?x=1", "http://b.test/end", 307)
                 .Reply("http://b.test/end", "arrived");

        var request = WebRequest.Get("http://a.test/old/start").SendWebRequest();
        host.Step();

        Assert.Equal(WebRequestResult.Success, request.Result);
        // RedirectLocation is empty once the chain has been followed to its end; FinalUrl tells
        // where that was.
        Assert.Equal(("arrived", "http://b.test/end", ""), (request.Text, request.FinalUrl, request.RedirectLocation));
        Assert.Equal(["http://a.test/old/start", "http://a.test/old/next?x=1", "http://b.test/end"], host.Http.Requests.Select(r => r.url));
    }

    /// <summary>
    /// 301, 302 and 303 turn the POST into a GET without its form, while 307 and 308 repeat the
    /// POST with the form.
    /// </summary>
    [Theory]
    [InlineData(301, "GET")]
    [InlineData(302, "GET")]
    [InlineData(303, "GET")]
    [InlineData(307, "POST")]
    [InlineData(308, "POST")]
    public void RedirectOfAPost_GoesOnAsBrowsersDo(int status, string nextMethod)
    {
        using var host = new HeadlessHost();
        host.Http.Redirect("http://a.test/form", "/thanks", status).Reply("http://a.test/thanks", "ok");

        var request = WebRequest.Post("http://a.test/form", new Dictionary<string, string> { ["yes"] = "1" }).SendWebRequest();
        host.Step();

        Assert.Equal("ok", request.Text);
        // Entry 0 is the original POST and entry 1 the request made for the redirect.
        var next = host.Http.Requests[1];
        Assert.Equal((nextMethod, nextMethod == "POST"), (next.method, next.form != null));
    }

    [Fact]
    public void RedirectLoop_EndsAfterTheLimit_AsAFailure()
    {
        using var host = new HeadlessHost();
        host.Http.Redirect("http://a.test/loop", "/loop");

        var request = WebRequest.Get("http://a.test/loop").SendWebRequest();
        host.Step();

        Assert.Equal((WebRequestResult.ProtocolError, "Too many redirects"), (request.Result, request.Error));
        // The limit counts redirects, not requests: the first request comes on top, so a limit of
        // 5 would record 6.
        Assert.Equal(WebRequest.DefaultMaxRedirects + 1, host.Http.Requests.Count);
    }

    /// <summary>
    /// A file address works when asked for directly, but a redirect must not lead to one. The
    /// request then ends with the redirect's own status as its error, and RedirectLocation stays
    /// empty so that the caller isn't handed the target either.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void RedirectAnywhereButTheWeb_IsNotFollowed(string location)
    {
        using var host = new HeadlessHost();
        host.Http.Redirect("http://a.test/x", location);

        var request = WebRequest.Get("http://a.test/x").SendWebRequest();
        host.Step();

        Assert.Equal(("HTTP/1.1 302", ""), (request.Error, request.RedirectLocation));
        Assert.Single(host.Http.Requests);
    }

    [Fact]
    public void WithoutFollowing_ARedirectIsLeftToTheCaller_AsAnAbsoluteAddress()
    {
        using var host = new HeadlessHost();
        host.Http.Redirect("http://a.test/dir/x", "../y");

        var request = WebRequest.Get("http://a.test/dir/x");
        // Zero turns following off and has to be set before sending. "../y" seen from /dir/x then
        // resolves to /y, and the caller gets it as a full address.
        request.MaxRedirects = 0;
        request.SendWebRequest();
        host.Step();

        Assert.Equal(("HTTP/1.1 302", "http://a.test/y"), (request.Error, request.RedirectLocation));
        Assert.Single(host.Http.Requests);
    }

    /// <summary>
    /// Picture requests need a frame to take the reply, a worker to decode it and a later frame to
    /// finish, so each round waits for running decodes before it steps.
    /// </summary>
    static void StepUntilDoneWithDecodes(HeadlessHost host, WebRequest request)
    {
        for (int i = 0; i < 2000 && !request.IsDone; i++)
        {
            TextureResidency.WaitForDecodes();
            Thread.Sleep(1);
            host.Step();
        }
        Assert.True(request.IsDone);
    }

    /// <summary>
    /// Expected sizes are whole sixteenths of the original. 2560 needs 8/16 to fill a 1280 wide
    /// window; 1600 would need 12.8/16 and gets 13/16, which is 1300. A picture smaller than the
    /// window is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(64, 32, 64, 32)]
    [InlineData(2560, 1440, 1280, 720)]
    [InlineData(1600, 1600, 1300, 1300)]
    public void Picture_IsDecodedOffTheMainThread_ShrunkToWhatTheWindowShows(int width, int height, int keptWidth, int keptHeight)
    {
        using var host = new HeadlessHost(1280, 720);
        host.Http.Reply("http://a.test/p.png", ImageConversion.EncodeToPNG(Texture2D.Solid(width, height, Color.White)));

        var request = WebRequest.Get("http://a.test/p.png").AsPicture().SendWebRequest();
        host.Step();
        // One frame delivers the bytes, but the request must not count as done while its texture
        // is still missing.
        Assert.False(request.IsDone, "done before its picture is decoded");
        StepUntilDoneWithDecodes(host, request);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal((keptWidth, keptHeight), (request.Texture!.PixelWidth, request.Texture.PixelHeight));
        Assert.True(request.Texture.MipmapCount > 1 || Math.Max(keptWidth, keptHeight) == 1);
    }

    /// <summary>
    /// The limit applies to the product of the sides, 4096 x 4096 = 16,777,216 pixels, so 4097 x
    /// 4096 is over it by 4096. A width of 0 selects a reply that is HTML instead of a picture.
    /// </summary>
    [Theory]
    [InlineData(4097, 4096, "Picture too large: 4097 x 4096 pixels")]
    [InlineData(12000, 12000, "Picture too large: 12000 x 12000 pixels")]
    [InlineData(0, 0, "Not a picture")]
    public void Picture_TooLargeOrNone_FailsTheRequest_ALargeOneWithALogLine(int width, int height, string error)
    {
        using var host = new HeadlessHost();
        host.Http.Reply("http://a.test/p.png", width == 0 ? Encoding.UTF8.GetBytes("<html>") : Plugin.UnusualServerTests.PictureClaiming(width, height));

        var request = WebRequest.Get("http://a.test/p.png").AsPicture().SendWebRequest();
        StepUntilDoneWithDecodes(host, request);

        Assert.Equal((WebRequestResult.DataProcessingError, error), (request.Result, request.Error));
        Assert.Null(request.Texture);
        // Only a picture refused for its size writes a log line; a reply that is no picture writes
        // none.
        Assert.Equal(width == 0 ? 0 : 1, host.Log.Count(l => l == $"Picture refused: http://a.test/p.png is {width} x {height} pixels, more than 4096 x 4096 in all"));
        // A refused picture must not leave a decode counted as pending.
        Assert.Equal(0, TextureResidency.DecodesPending);
    }

    [Theory]
    [InlineData("2.5", "2.5")]
    [InlineData("2.5\n", "2.5\\n")]
    [InlineData("a\r\nb\tc", "a\\r\\nb\\tc")]
    [InlineData("\u001b[31mred", "\\u001B[31mred")]
    [InlineData("line\u2028next\u2029", "line\\u2028next\\u2029")]
    [InlineData("del\u007f and \u0085", "del\\u007F and \\u0085")]
    [InlineData("äöü ✓", "äöü ✓")]
    public void Printable_WritesControlCharactersAndLineSeparatorsAsEscapes(string text, string printable) =>
        Assert.Equal(printable, Debug.Printable(text));
}
