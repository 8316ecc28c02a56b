using System.Reflection;

namespace Plumtale.Tools;

/// <summary>How to start a <see cref="ReferenceServer"/>.</summary>
public sealed class ReferenceServerOptions
{
    /// <summary>The folder whose files are served; request paths map onto it one to one.</summary>
    public required string SiteFolder { get; init; }

    /// <summary>Where survey posts are appended, one JSON line each; null picks a new file in the temp folder.</summary>
    public string? SurveyLogPath { get; init; }

    /// <summary>The loopback port; 0 picks a free one.</summary>
    public int Port { get; init; }

    /// <summary>Faults in force at start; <see cref="ReferenceServer.Faults"/> changes them while it runs.</summary>
    public ReferenceServerFaults Faults { get; init; } = ReferenceServerFaults.None;

    /// <summary>The clock of the delays and of the survey timestamps.</summary>
    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>Gets one line per answered request (method, path without query, outcome); null keeps quiet.</summary>
    public TextWriter? RequestLog { get; init; }

    /// <summary>This project's folder in the source tree (tools/ReferenceServer).</summary>
    public static string ProjectFolder { get; } =
        typeof(ReferenceServerOptions).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "ProjectFolder").Value!;

    /// <summary>The site that comes with the project: tools/ReferenceServer/site.</summary>
    public static string DefaultSiteFolder { get; } = Path.Combine(ProjectFolder, "site");
}
