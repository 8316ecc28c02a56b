/*
 * Runs the reference server for real and talks to it over HTTP, then checks its command line
 * without starting it. Most tests start a ServedSite, which brings a server, a client and a site
 * folder with known files, and dispose it at the end. Faults are given at the start or swapped
 * while the server runs. Where time matters a FakeTimeProvider is passed in, and where a request
 * must be held UntilWaitingAsync comes first, so the tests depend on the server's state and not on
 * real pauses.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Plumtale.Tools;

namespace Plumtale.Tests.Tools;

public sealed class ReferenceServerTests
{
    /// <summary>
    /// The log is read back with the web defaults, which match property names in camel case.
    /// </summary>
    static readonly JsonSerializerOptions LogFormat = new(JsonSerializerDefaults.Web);

    static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));

    /// <summary>
    /// Posts are compared as text because a record compares a list member by reference, so a post
    /// read back from the log would not equal the one in memory. The "O" format keeps the full time
    /// and its offset.
    /// </summary>
    static string Describe(SurveyPost post) => $"{post.Time:O} | {post.Body} | {string.Join(", ", post.Fields)}";

    [Fact]
    public async Task Server_ListensOnLoopbackAlone_OnAFreePort_WhateverTheEnvironmentSays()
    {
        // Environment variables belong to the whole process, so the old values are put back in the
        // finally block. A saved null removes the variable again.
        string?[] saved = [Environment.GetEnvironmentVariable("ASPNETCORE_URLS"), Environment.GetEnvironmentVariable("Kestrel__Endpoints__Wide__Url")];
        try
        {
            // Both settings ask for every network interface, one through the ASP.NET Core variable
            // and one through Kestrel's configuration, where the double underscores stand for
            // colons. A server that heeded either would not pass the checks below.
            Environment.SetEnvironmentVariable("ASPNETCORE_URLS", "http://0.0.0.0:0");
            Environment.SetEnvironmentVariable("Kestrel__Endpoints__Wide__Url", "http://0.0.0.0:0");
            await using var first = await ServedSite.StartAsync();
            // Two servers run at once, so a fixed port would clash here.
            await using var second = await ServedSite.StartAsync();

            Assert.Equal("127.0.0.1", first.Server.BaseAddress.Host);
            Assert.Equal("/", first.Server.BaseAddress.AbsolutePath);
            Assert.NotEqual(0, first.Server.BaseAddress.Port);
            Assert.NotEqual(first.Server.BaseAddress.Port, second.Server.BaseAddress.Port);
            Assert.Equal("OK", await first.Http.GetStringAsync("/health"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("ASPNETCORE_URLS", saved[0]);
            Environment.SetEnvironmentVariable("Kestrel__Endpoints__Wide__Url", saved[1]);
        }
    }

    [Theory]
    [InlineData("versionInfo/Plumtale_Android.txt", "text/plain; charset=utf-8")]
    [InlineData("xmlForThumbs/Plumtale_Android.xml", "application/xml; charset=utf-8")]
    [InlineData("pages/a.html", "text/html; charset=utf-8")]
    public async Task TextFiles_AreServedWithTheirType_AndXmlAndHtmlGetTheServersAddress(string path, string contentType)
    {
        await using var site = await ServedSite.StartAsync();

        using var response = await site.Http.GetAsync(path);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(contentType, response.Content.Headers.ContentType!.ToString());
        var body = await response.Content.ReadAsStringAsync();
        // XML and HTML files carry the mark {base}, to be replaced by the server's address. The
        // port is not known until the server has started, so the expected text is built here.
        var written = ServedSite.TextFiles[path];
        // The version text is compared whole by the game, so it goes out byte for byte, final newline too.
        Assert.Equal(path.EndsWith(".txt") ? written : written.Replace("{base}", $"http://127.0.0.1:{site.Server.BaseAddress.Port}"), body);
    }

    [Fact]
    public async Task Pictures_GoOutUnchanged_AndHeadGivesTheSizeWithoutTheBody()
    {
        await using var site = await ServedSite.StartAsync();

        using var get = await site.Http.GetAsync("/images/thumb_a.png");
        using var head = await site.Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, "/images/thumb_a.png"));

        Assert.Equal("image/png", get.Content.Headers.ContentType!.MediaType);
        Assert.Equal(ServedSite.Png, await get.Content.ReadAsByteArrayAsync());
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        // The length comes from the header alone, since the body of a HEAD answer is empty.
        Assert.Equal(ServedSite.Png.Length, head.Content.Headers.ContentLength);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    [InlineData("/../secret.txt")]
    [InlineData("/%2e%2e/secret.txt")]
    [InlineData("/images/%2E%2E/%2E%2E/secret.txt")]
    [InlineData("/images/..%2f..%2fsecret.txt")]
    [InlineData("/images/..%5c..%5csecret.txt")]
    [InlineData("/outside/secret.txt")]
    [InlineData("/images/linked.png")]
    [InlineData("/.hidden.txt")]
    [InlineData("/images")]
    [InlineData("/images/")]
    [InlineData("/")]
    [InlineData("/images/notes.md")]
    [InlineData("/images//thumb_a.png")]
    public async Task RequestsOutsideThePlainFilesOfTheSite_AreRefused(string target)
    {
        await using var site = await ServedSite.StartAsync();

        // Building a Uri collapses "/../" before anything is sent, so an ordinary client request
        // could not put these targets to the server as written.
        var (status, text) = await site.RawGetAsync(target);

        // Either refusal will do, because a malformed target may be turned down before any file is
        // looked for.
        Assert.True(status is 400 or 404, $"{target} answered {status}");
        Assert.DoesNotContain(ServedSite.Secret, text);
        // The name would show up in a listing of the images folder, or if a refusal repeated the
        // target of the last row.
        Assert.DoesNotContain("thumb_a", text);
    }

    [Fact]
    public async Task SurveyPosts_AreKeptAndAppendedToTheLog_InOrder_WithTheirFieldsAsSent()
    {
        // The clock moves only when told to, so the two posts are stamped exactly 10:00 and 10:01.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 5, 1, 10, 0, 0, TimeSpan.Zero));
        string[] expected;
        await using (var site = await ServedSite.StartAsync(clock: clock))
        {
            await site.Http.PostAsync(ReferenceServer.SurveyPath, Form(("app_name", "Plumtale"), ("yes", "1")));
            clock.Advance(TimeSpan.FromMinutes(1));
            // The note has characters that form encoding must escape, and "no" is sent twice. The
            // body has to stay encoded as "a+b%26c%3Dd+%C3%BC" while the field is decoded, and
            // both "no" values must survive in order, which a dictionary of fields would not
            // allow.
            using var response = await site.Http.PostAsync(ReferenceServer.ShortSurveyPath,
                Form(("app_name", "Plumtale"), ("no", "1"), ("note", "a b&c=d ü"), ("no", "2")));

            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            expected =
            [
                "2026-05-01T10:00:00.0000000+00:00 | app_name=Plumtale&yes=1 | SurveyField { Name = app_name, Value = Plumtale }, SurveyField { Name = yes, Value = 1 }",
                "2026-05-01T10:01:00.0000000+00:00 | app_name=Plumtale&no=1&note=a+b%26c%3Dd+%C3%BC&no=2 | SurveyField { Name = app_name, Value = Plumtale }, "
                    + "SurveyField { Name = no, Value = 1 }, SurveyField { Name = note, Value = a b&c=d ü }, SurveyField { Name = no, Value = 2 }",
            ];
            Assert.Equal(expected, site.Server.SurveyPosts.Select(Describe));
            // The log is read while the server is still running, so a post must be written out and
            // the file readable by others once the answer has come.
            Assert.Equal(expected, File.ReadAllLines(site.SurveyLogPath).Select(l => Describe(JsonSerializer.Deserialize<SurveyPost>(l, LogFormat)!)));
        }
    }

    [Fact]
    public async Task SurveyLog_IsAppendedTo_AcrossServers()
    {
        var logPath = Path.Combine(Directory.CreateTempSubdirectory("plumtale-survey-").FullName, "survey.jsonl");
        try
        {
            foreach (var answer in new[] { "yes", "no" })
            {
                // Disposed at the end of each round, so the second server opens a log that already
                // has a line in it.
                await using var server = await ReferenceServer.StartAsync(new ReferenceServerOptions { SiteFolder = Path.GetDirectoryName(logPath)!, SurveyLogPath = logPath });
                using var http = new HttpClient { BaseAddress = server.BaseAddress };
                await http.PostAsync(ReferenceServer.SurveyPath, Form(("app_name", "Plumtale"), (answer, "1")));
                // The list in memory starts empty with each server: earlier posts stay in the log
                // and are not loaded from it.
                Assert.Single(server.SurveyPosts);
            }

            Assert.Equal(["app_name=Plumtale&yes=1", "app_name=Plumtale&no=1"],
                File.ReadAllLines(logPath).Select(l => JsonSerializer.Deserialize<SurveyPost>(l, LogFormat)!.Body));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(logPath)!, recursive: true);
        }
    }

    /// <summary>
    /// The first two rows are small, 9 + 20 = 29 bytes, so their type alone refuses them. The third
    /// has the right type, but 9 + 65536 = 65545 bytes.
    /// </summary>
    [Theory]
    [InlineData("application/json", 20, HttpStatusCode.UnsupportedMediaType)]
    [InlineData("multipart/form-data; boundary=x", 20, HttpStatusCode.UnsupportedMediaType)]
    [InlineData("application/x-www-form-urlencoded", 64 * 1024, HttpStatusCode.RequestEntityTooLarge)]
    public async Task SurveyPosts_ThatAreNotASmallForm_AreRefusedAndNotLogged(string contentType, int size, HttpStatusCode expected)
    {
        await using var site = await ServedSite.StartAsync();
        var content = new ByteArrayContent(Encoding.ASCII.GetBytes("app_name=" + new string('x', size)));
        content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(contentType);

        using var response = await site.Http.PostAsync(ReferenceServer.SurveyPath, content);

        Assert.Equal(expected, response.StatusCode);
        Assert.Empty(site.Server.SurveyPosts);
        // A refused post does not even create the log file.
        Assert.False(File.Exists(site.SurveyLogPath));
    }

    [Fact]
    public async Task FailingAndDroppedPaths_MisbehaveAlone_AndFaultsChangeWhileRunning()
    {
        // The failing path ends in a slash and covers the files beneath it, while the dropped one
        // names a single file.
        await using var site = await ServedSite.StartAsync(new ReferenceServerFaults
        {
            FailingPaths = ["/images/"],
            DroppedPaths = ["/xmlForThumbs/Plumtale_Android.xml"],
        });

        using var failed = await site.Http.GetAsync("/images/thumb_a.png");
        // A dropped connection brings no status code, so the client throws instead of returning a
        // response.
        await Assert.ThrowsAsync<HttpRequestException>(() => site.Http.GetAsync("/xmlForThumbs/Plumtale_Android.xml"));
        using var untouched = await site.Http.GetAsync("/pages/a.html");
        // The failed path is asked for again after the swap, which shows that the new faults apply
        // to later requests without a restart.
        site.Server.Faults = ReferenceServerFaults.None;
        using var mended = await site.Http.GetAsync("/images/thumb_a.png");

        Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);
        Assert.Equal(HttpStatusCode.OK, untouched.StatusCode);
        Assert.Equal(HttpStatusCode.OK, mended.StatusCode);
    }

    [Fact]
    public async Task RedirectedPaths_AnswerA302ToTheirTarget_AndALoopPointsAtItself()
    {
        await using var site = await ServedSite.StartAsync(new ReferenceServerFaults
        {
            Redirects = new Dictionary<string, string> { ["/pages/old.html"] = "/pages/a.html", ["/loop.txt"] = "/loop.txt" },
        });
        // The usual client follows redirects by itself, which would hide the 302 and chase the
        // loop, so this one has that turned off.
        using var plain = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { BaseAddress = site.Server.BaseAddress };

        using var moved = await plain.GetAsync("/pages/old.html");
        using var loop = await plain.GetAsync("/loop.txt");
        using var untouched = await plain.GetAsync("/pages/a.html");

        Assert.Equal((HttpStatusCode.Found, "/pages/a.html"), (moved.StatusCode, moved.Headers.Location?.OriginalString));
        Assert.Equal((HttpStatusCode.Found, "/loop.txt"), (loop.StatusCode, loop.Headers.Location?.OriginalString));
        Assert.Equal(HttpStatusCode.OK, untouched.StatusCode);
    }

    [Fact]
    public async Task HangingPath_IsNeverAnswered_UntilTheClientGivesUp()
    {
        await using var site = await ServedSite.StartAsync(new ReferenceServerFaults { HangingPaths = ["/pages/a.html"] });
        using var giveUp = new CancellationTokenSource();

        var request = site.Http.GetAsync("/pages/a.html", giveUp.Token);
        // Without this wait the next check could pass simply because the request had not yet
        // reached the server.
        await site.UntilWaitingAsync(1);
        Assert.False(request.IsCompleted);
        await giveUp.CancelAsync();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => request);
        // The server has to notice that the client has gone and let the request go; the health
        // check then shows that it still answers others.
        await site.UntilWaitingAsync(0);
        Assert.Equal("OK", await site.Http.GetStringAsync("/health"));
    }

    [Fact]
    public async Task HangingPath_IsCutWithoutAnAnswer_WhenTheServerStops()
    {
        var site = await ServedSite.StartAsync(new ReferenceServerFaults { HangingPaths = ["/pages/a.html"] });
        // This client belongs to the test and not to the site, so disposing the site ends the
        // request from the server's side.
        var http = new HttpClient { BaseAddress = site.Server.BaseAddress };

        var request = http.GetAsync("/pages/a.html");
        await site.UntilWaitingAsync(1);
        await site.DisposeAsync();

        await Assert.ThrowsAsync<HttpRequestException>(() => request);
        http.Dispose();
    }

    [Fact]
    public async Task Delay_HoldsEveryAnswer_UntilItsTimeHasPassed()
    {
        var clock = new FakeTimeProvider();
        await using var site = await ServedSite.StartAsync(new ReferenceServerFaults { Delay = TimeSpan.FromSeconds(5) }, clock);

        var request = site.Http.GetStringAsync("/versionInfo/Plumtale_Android.txt");
        // The delay must have begun before the clock moves. Otherwise its five seconds would be
        // counted from a later time, and the two steps of 4.9 and 0.1 would not complete it.
        await site.UntilWaitingAsync(1);
        clock.Advance(TimeSpan.FromSeconds(4.9));
        Assert.False(request.IsCompleted);
        clock.Advance(TimeSpan.FromSeconds(0.1));

        Assert.Equal("2.5\n", await request);
    }

    [Fact]
    public void CommandLine_ReadsEveryFlag()
    {
        // Repeated flags add to their list, and a redirect is split at its first "=", so the
        // target of "/g" keeps the "=" in its query. A log writer is passed in, yet "--quiet"
        // leaves RequestLog null.
        var (options, error, help) = CommandLine.Parse(
            ["--port", "0", "--site", "s", "--survey-log", "l.jsonl", "--delay", "250", "--fail", "/a", "--hang", "/b/", "--drop", "/c", "--fail", "/d", "--redirect", "/e=/f", "--redirect", "/g=http://h.test/i?j=k", "--quiet"],
            TextWriter.Null);

        Assert.Null(error);
        Assert.False(help);
        Assert.Equal((0, "s", "l.jsonl", null), (options!.Port, options.SiteFolder, options.SurveyLogPath, options.RequestLog));
        Assert.Equal(TimeSpan.FromMilliseconds(250), options.Faults.Delay);
        Assert.Equal(["/a", "/d"], options.Faults.FailingPaths);
        Assert.Equal(["/b/"], options.Faults.HangingPaths);
        Assert.Equal(["/c"], options.Faults.DroppedPaths);
        Assert.Equal(new Dictionary<string, string> { ["/e"] = "/f", ["/g"] = "http://h.test/i?j=k" }, options.Faults.Redirects);
    }

    /// <summary>
    /// The rows sit at the edges: 65536 is one past the highest port, a flag after "--site" is not
    /// taken for a folder, and the last two lack the "=" and the leading slash in turn. The message
    /// comes first because the params array takes the remaining arguments.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--host'", "--host", "0.0.0.0")]
    [InlineData("--port needs a port number from 0 to 65535", "--port", "65536")]
    [InlineData("--port needs a port number from 0 to 65535", "--port", "-1")]
    [InlineData("--site needs a folder", "--site", "--quiet")]
    [InlineData("--delay needs a whole number of milliseconds", "--delay", "0.5")]
    [InlineData("--hang needs a path that starts with \"/\"", "--hang", "images/")]
    [InlineData("--redirect needs PATH=TO, with a PATH that starts with \"/\"", "--redirect", "/a")]
    [InlineData("--redirect needs PATH=TO, with a PATH that starts with \"/\"", "--redirect", "a=/b")]
    public void CommandLine_BadFlags_GetAClearMessage(string message, params string[] args)
    {
        var (options, error, _) = CommandLine.Parse(args, TextWriter.Null);

        // A bad flag gives no options at all, so a caller cannot start with half of them read.
        Assert.Null(options);
        Assert.Equal(message, error);
    }
}
