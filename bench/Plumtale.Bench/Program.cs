using System.Diagnostics;
using System.Reflection;
using Plumtale.Bench;
using Plumtale.Engine;

// Figures on standard output, one a line as "name: value unit"; everything else goes to standard error.
if (args is [ChildRuns.StoryArgument])
    return ChildRuns.Run();
bool window = !args.Contains("--no-window");
var unknown = args.Where(a => a != "--no-window").ToArray();
if (unknown.Length > 0)
{
    Console.Error.WriteLine($"bench: unknown option {unknown[0]}; the only option is --no-window");
    return 2;
}
if (typeof(GameObject).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled == true)
    Console.Error.WriteLine("bench: the engine is a Debug build; run with -c Release for figures that mean something");

var report = new Report();
EngineFigures.Run(report);
PageFigures.Run(report);
PromotionFigures.Run(report);
StoryParseFigures.Run(report);
PuzzleFigures.Run(report);
if (window) WindowFigures.Run(report);
// Last: the posts it starts to a host that never answers stay open (thousands of sockets and blocked pool
// threads), which would starve whatever ran after them.
SurveyFigures.Run(report);
report.Finish();
return 0;
