/*
 * Checks how web requests finish: with a canned reply, an error status, an unknown host, a posted
 * form, a local file and a reply that is held back. Replies are set up on the host's fake network
 * before the request is sent, and a request changes state only while the host steps frames.
 * Coroutines that yield a request show when waiting code gets to run again.
 */
using System.Collections;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Networking;

public sealed class WebRequestTests
{
    const string NewsAddress = "https://example.test/news.json";

    /// <summary>Local reads finish on a worker thread; give them a bounded number of frames.</summary>
    static void StepUntilDone(HeadlessHost host, WebRequest request)
    {
        // Gives up after 2000 rounds, so a read that never ends fails the assertion below instead
        // of hanging the run.
        for (int i = 0; i < 2000 && !request.IsDone; i++)
        {
            // Frames pass far faster than real time here, so the worker needs a real pause to get
            // its read done.
            Thread.Sleep(1);
            host.Step();
        }
        Assert.True(request.IsDone);
    }

    [Fact]
    public void CannedReply_BecomesVisibleOnlyDuringAFrame_OnTheMainThread()
    {
        using var host = new HeadlessHost();
        host.Http.Reply(NewsAddress, "{\"story\":1}");
        var runner = new GameObject("Runner").AddComponent<RoutineRunner>();
        // Neither value can be a real frame or thread number, so a coroutine that never resumed
        // would fail the checks below.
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

        runner.StartCoroutine(Download());
        // The reply is already waiting, yet nothing may show before a frame has run.
        Assert.False(request.IsDone);
        Assert.Equal(WebRequestResult.InProgress, request.Result);

        host.Step();

        Assert.True(request.IsDone);
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("", request.Error);
        // The coroutine resumes in the same frame that delivers the reply, not one frame later.
        Assert.Equal(1, resumedAt);
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOnThread);
        Assert.Equal("{\"story\":1}", seen);
    }

    [Theory]
    [InlineData(200, WebRequestResult.Success)]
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
        // The error text is empty exactly when the result is Success, so a 404 must carry one even
        // though a body arrived.
        Assert.Equal(expected == WebRequestResult.Success, request.Error.Length == 0);
    }

    [Fact]
    public void UnknownHost_FailsAsAConnectionError_WithAnErrorText()
    {
        using var host = new HeadlessHost();

        // No reply was registered for this address, which the fake network reports as a name that
        // cannot be resolved.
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

        // Single also proves that the request was sent just once.
        var (method, url, form) = Assert.Single(host.Http.Requests);
        Assert.Equal(("POST", "https://example.test/feedback"), (method, url));
        Assert.Equal("5", form!["stars"]);
        Assert.Equal("ok", request.Text);
    }

    [Fact]
    public void FileAddress_ReadsALocalFile_AndAMissingOneFails()
    {
        using var host = new HeadlessHost();
        // The space in the name becomes %20 in the address, so the read works only if the path is
        // unescaped again.
        var path = Path.Combine(host.DataFolder, "page one.txt");
        File.WriteAllText(path, "Once upon a time");

        var found = WebRequest.Get(new Uri(path).AbsoluteUri).SendWebRequest();
        var missing = WebRequest.Get(new Uri(Path.Combine(host.DataFolder, "none.txt")).AbsoluteUri).SendWebRequest();
        StepUntilDone(host, found);
        StepUntilDone(host, missing);

        Assert.Equal(WebRequestResult.Success, found.Result);
        Assert.Equal("Once upon a time", found.Text);
        // File addresses are read from disk and must not reach the network layer.
        Assert.Empty(host.Http.Requests);
        Assert.Equal(WebRequestResult.ConnectionError, missing.Result);
        Assert.NotEqual("", missing.Error);
    }

    [Fact]
    public void SlowReply_DoesNotHoldUpFrames()
    {
        using var host = new HeadlessHost();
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
        // One more than the frames, because StartCoroutine runs the routine up to its first yield
        // at once and each of the 30 frames adds a tick.
        Assert.Equal(31, runner.ticks);
        Assert.False(request.IsDone);
        Assert.False(resumed);

        // Lets the held reply go; the next frame delivers it and wakes the coroutine.
        host.Http.ReleaseAll();
        host.Step();
        Assert.True(resumed);
        Assert.Equal("late", request.Text);
    }
}
