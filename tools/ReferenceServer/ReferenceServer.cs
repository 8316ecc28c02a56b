using System.Net;

namespace Plumtale.Tools;

/// <summary>
/// Our stand-in for the maker's web services, on the loopback address only: the files of a site folder
/// (version text, catalogue, pictures, promotion pages), a survey endpoint that logs each post, and /health.
/// </summary>
public sealed class ReferenceServer : IAsyncDisposable
{
    /// <summary>Where the game posts its survey form.</summary>
    public const string SurveyPath = "/moreapps-survey/app-survey.php";

    /// <summary>A short name for the same endpoint, for people trying it by hand.</summary>
    public const string ShortSurveyPath = "/survey";

    readonly WebApplication app;
    readonly SurveyLog survey;
    readonly TimeProvider clock;
    readonly TextWriter? requestLog;
    volatile ReferenceServerFaults faults;
    int waitingRequests;

    ReferenceServer(WebApplication app, ReferenceServerOptions options, SurveyLog survey, SiteFiles site)
    {
        this.app = app;
        this.survey = survey;
        clock = options.TimeProvider;
        // Requests finish on many threads at once; the lines must not mingle.
        requestLog = options.RequestLog is { } log ? TextWriter.Synchronized(log) : null;
        faults = options.Faults;
        SiteFolder = site.Folder;
        app.Use(HandleAsync);
        app.MapGet("/health", () => "OK");
        app.MapPost(SurveyPath, survey.AcceptAsync);
        app.MapPost(ShortSurveyPath, survey.AcceptAsync);
        app.MapMethods("/{**path}", [HttpMethods.Get, HttpMethods.Head], site.ServeAsync);
    }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public Uri BaseAddress { get; private set; } = null!;

    public string SiteFolder { get; }

    public string SurveyLogPath => survey.Path;

    /// <summary>The survey posts this server has taken since it started, oldest first.</summary>
    public IReadOnlyList<SurveyPost> SurveyPosts => survey.Posts;

    /// <summary>The faults in force; a change applies to requests that arrive after it.</summary>
    public ReferenceServerFaults Faults
    {
        get => faults;
        set => faults = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Requests now held back by a delay or a hang, so a test can tell when one is waiting.</summary>
    public int WaitingRequests => Volatile.Read(ref waitingRequests);

    /// <summary>Starts listening on 127.0.0.1 and returns once requests are answered.</summary>
    public static async Task<ReferenceServer> StartAsync(ReferenceServerOptions options, CancellationToken cancellation = default)
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Nothing from the environment or settings files may add an address: the server listens where it says.
        builder.Configuration.Sources.Clear();
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<IHostLifetime, QuietLifetime>();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, options.Port);
            kestrel.Limits.MaxRequestBodySize = SurveyLog.MaxBodyBytes;
            kestrel.AddServerHeader = false;
        });

        var site = new SiteFiles(options.SiteFolder);
        var surveyLog = new SurveyLog(
            options.SurveyLogPath ?? Path.Combine(Path.GetTempPath(), $"plumtale-survey-{Guid.NewGuid():N}.jsonl"),
            options.TimeProvider);
        var server = new ReferenceServer(builder.Build(), options, surveyLog, site);
        try
        {
            await server.app.StartAsync(cancellation);
            server.BaseAddress = LoopbackAddress(server.app);
            return server;
        }
        catch
        {
            await server.DisposeAsync();
            throw;
        }
    }

    static Uri LoopbackAddress(WebApplication app)
    {
        var addresses = app.Urls;
        var uris = addresses.Select(a => new Uri(a)).ToList();
        if (uris.Count != 1 || !IPAddress.TryParse(uris[0].Host, out var ip) || !ip.Equals(IPAddress.Loopback))
            throw new InvalidOperationException($"the server must listen on 127.0.0.1 alone, not on {string.Join(", ", addresses)}");
        return new Uri($"http://127.0.0.1:{uris[0].Port}/");
    }

    async Task HandleAsync(HttpContext context, RequestDelegate next)
    {
        var path = context.Request.Path.Value ?? "";
        var now = faults;
        using var stopping = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, app.Lifetime.ApplicationStopping);
        string outcome;
        try
        {
            if (now.Delay > TimeSpan.Zero) await WaitAsync(Task.Delay(now.Delay, clock, stopping.Token));
            if (ReferenceServerFaults.Matches(now.DroppedPaths, path))
            {
                context.Abort();
                outcome = "dropped";
            }
            else if (ReferenceServerFaults.Matches(now.FailingPaths, path))
            {
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                await context.Response.WriteAsync("failing on purpose");
                outcome = "500 on purpose";
            }
            else if (ReferenceServerFaults.Matches(now.HangingPaths, path))
            {
                // Ends only by cancellation, below.
                await WaitAsync(Task.Delay(Timeout.InfiniteTimeSpan, stopping.Token));
                outcome = "hung";
            }
            else if (now.Redirects.TryGetValue(path, out var target))
            {
                context.Response.StatusCode = StatusCodes.Status302Found;
                context.Response.Headers.Location = target;
                outcome = "302 to " + target;
            }
            else
            {
                await next(context);
                outcome = context.Response.StatusCode.ToString();
            }
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
            // The client gave up, or the server is stopping: no answer, and none half-sent.
            context.Abort();
            outcome = context.RequestAborted.IsCancellationRequested ? "client gave up" : "cut by shutdown";
        }
        requestLog?.WriteLine($"{context.Request.Method} {path} -> {outcome}");
    }

    async Task WaitAsync(Task wait)
    {
        Interlocked.Increment(ref waitingRequests);
        try
        {
            await wait;
        }
        finally
        {
            Interlocked.Decrement(ref waitingRequests);
        }
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        survey.Dispose();
    }

    /// <summary>Leaves Ctrl+C and SIGTERM to whoever hosts the server; a test process keeps its own.</summary>
    sealed class QuietLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
